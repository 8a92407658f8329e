/*
 * Turns one queued request into a model in two steps, both driven by the composer's update.
 * StartLoads counts and starts the template loads, and each load's callback stores its result and
 * lowers the count. A later update that finds the count at zero runs PerformAssembly, which builds
 * the model, or gives null when a needed template is missing, and passes the result to
 * FinishedAssemblyCb.
 */
using AssetManagement;
using Game.Content;

namespace Game.Presentation;

public sealed partial class CharacterComposer
{
    /// <summary>One queued request: its loads, then the model built from them.</summary>
    public abstract class AssemblyOp
    {
        public int NumLoadsPending;
        public Vector3 Pos;
        public Quaternion Orient = Quaternion.Identity;
        public Action<SceneObject?> FinishedAssemblyCb = _ => { };

        public abstract void StartLoads();

        public abstract SceneObject? PerformAssembly();

        public void DecrementLoadCt() => NumLoadsPending--;

        protected void Load(string? path, Action<object?> store)
        {
            AssetManager.LoadAsync(path, (loaded, _) =>
            {
                // Stored before the count drops, so at a count of zero each result is already in
                // its field.
                store(loaded);
                DecrementLoadCt();
            }, Request.ePriority.Count);
        }
    }

    /// <summary>A Grandar from a chassis, limbs and kit, painted with a palette.</summary>
    public sealed class GrandarAssemblyOp : AssemblyOp
    {
        public const string PALETTE_PROPERTY = "_PaletteTex";

        public string? ChassisTemplatePath;
        public string? LimbsTemplatePath;
        public string? KitTemplatePath;
        public string? PaletteTexPath;
        public SceneObject? ChassisTemplate;
        public SceneObject? LimbsTemplate;
        public SceneObject? KitTemplate;
        public Texture? PaletteTex;

        public override void StartLoads()
        {
            // Set in full before the first load: assigned afterwards, it would wipe out the
            // decrement of a load that had already finished, and the request would wait for ever.
            NumLoadsPending = 4;
            Load(ChassisTemplatePath, loaded => ChassisTemplate = loaded as SceneObject);
            Load(LimbsTemplatePath, loaded => LimbsTemplate = loaded as SceneObject);
            Load(KitTemplatePath, loaded => KitTemplate = loaded as SceneObject);
            // A palette is a swatch model, which an untyped load takes for the model itself: ask for its picture.
            Load(PaletteTexPath, loaded => PaletteTex = loaded as Texture ?? (loaded is null ? null : AssetManager.Load<Texture>(PaletteTexPath)));
        }

        public override SceneObject? PerformAssembly()
        {
            // A missing palette does not stop the build; the model is then left unpainted.
            if (ChassisTemplate == null || LimbsTemplate == null || KitTemplate == null)
                return null;

            SceneObject model = EngineObject.Instantiate(ChassisTemplate, Pos, Orient);
            // Listed before any part is added, so the kit's joints are matched to chassis nodes
            // and not to same-named joints the limbs brought in.
            List<Transform> modelNodes = ActiveNodes(model.Transform);
            AddSubmeshFromTemplate(model, modelNodes, LimbsTemplate);
            AddSubmeshFromTemplate(model, modelNodes, KitTemplate);
            if (PaletteTex != null)
            {
                foreach (MeshRenderer renderer in model.GetComponentsInChildren<MeshRenderer>())
                    MaterialUtility.SetTexture(renderer, PALETTE_PROPERTY, PaletteTex);
            }

            return model;
        }
    }

    /// <summary>A model from a character record, at one level of detail.</summary>
    public sealed class CharacterDataAssemblyOp(CharacterData? characterData, Options? options) : AssemblyOp
    {
        private readonly CharacterData? _characterData = characterData;
        private readonly Options? _options = options;

        public SceneObject? CharacterTemplate;

        public override void StartLoads()
        {
            // With nothing to load the count stays at zero, so the next update already runs
            // PerformAssembly, which returns null.
            if (_characterData == null || string.IsNullOrEmpty(_characterData.CharacterTemplate))
                return;

            NumLoadsPending++;
            Load(_characterData.CharacterTemplate, loaded => CharacterTemplate = loaded as SceneObject);
        }

        public override SceneObject? PerformAssembly()
        {
            if (CharacterTemplate == null)
                return null;

            SceneObject? model = EngineObject.Instantiate(CharacterTemplate, Pos, Orient);
            if (model == null)
                return null;

            string? lod = _options?.ForceLODLevel;
            // Meshes come first because EnableNodes walks active nodes only, and so reaches what
            // lies under a mesh just switched on. A null level makes both calls do nothing.
            EnableSkinnedMeshes(model, lod);
            EnableNodes(model, lod);
            return model;
        }
    }
}
