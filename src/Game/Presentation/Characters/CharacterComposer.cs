using Game.App;
using Game.Content;

namespace Game.Presentation;

/// <summary>
/// Builds the models of pilots and Grandars: from a character record, or from a chassis, limbs and kit. Requests are
/// queued, their templates load in the background, and each model is handed to its requester once all its loads are in.
/// </summary>
public sealed partial class CharacterComposer : SingletonComponent<CharacterComposer>
{
    public const string PART_DB_RESOURCE_PATH = "CharacterPartsDB.json";
    public const string MENU_LOD = "LOD0";
    public const string GAME_LOD = "LOD3";

    private const int InitialRequestRoom = 20;

    private bool _hasStartedUp;
    private readonly List<AssemblyOp> _newOps = new(InitialRequestRoom);
    private readonly List<AssemblyOp> _pendingOps = new(InitialRequestRoom);

    [NotAuthored]
    public DB? PartsDB { get; private set; }

    public void AssembleGrandar(
        string chassisTemplatePath, string limbsTemplatePath, string kitTemplatePath, string? palettePath,
        Vector3 position, Quaternion orientation, Action<SceneObject?> finishedCb) =>
        _newOps.Add(new GrandarAssemblyOp
        {
            ChassisTemplatePath = chassisTemplatePath,
            LimbsTemplatePath = limbsTemplatePath,
            KitTemplatePath = kitTemplatePath,
            PaletteTexPath = palettePath,
            Pos = position,
            Orient = orientation,
            FinishedAssemblyCb = finishedCb,
        });

    public void AssembleCharacter(
        CharacterData? characterData, Vector3 position, Quaternion orientation, Action<SceneObject?>? finishedCb, Options? options = null)
    {
        if (characterData == null)
        {
            finishedCb?.Invoke(null);
            return;
        }

        _newOps.Add(new CharacterDataAssemblyOp(characterData, options)
        {
            Pos = position,
            Orient = orientation,
            FinishedAssemblyCb = finishedCb ?? (_ => { }),
        });
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(AssetManager));
    }

    protected override void OnUpdate()
    {
        if (!_hasStartedUp)
            return;

        // From the newest started request back, so of two requests ready together the newer one is handed over first.
        for (int i = _pendingOps.Count - 1; i >= 0; i--)
        {
            AssemblyOp op = _pendingOps[i];
            if (op.NumLoadsPending > 0)
                continue;

            op.FinishedAssemblyCb(op.PerformAssembly());
            _pendingOps.RemoveAt(i);
        }

        foreach (AssemblyOp op in _newOps)
        {
            op.StartLoads();
            _pendingOps.Add(op);
        }

        _newOps.Clear();
    }

    private System.Collections.IEnumerator Startup()
    {
        LoadPartsDB();
        _hasStartedUp = true;
        yield break;
    }

    /// <summary>Reads the parts database; a missing or unreadable file leaves it absent.</summary>
    public void LoadPartsDB()
    {
        if (AssetManager.Load<TextAsset>(PART_DB_RESOURCE_PATH) is { } text)
            PartsDB = SafeJsonConvert.DeserializeObject<DB>(text.Text);
    }
}
