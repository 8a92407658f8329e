using Game.Content;

namespace Game.Presentation;

/// <summary>Swaps every material of a unit's meshes for one effect material, such as a cloak, and puts the unit's own back.</summary>
public sealed class MaterialSwapper : Component
{
    private const string MeshRootMarker = "jo_Reference";
    private const string StencilProperty = "_Stencil";

    private string _swapMaterialName = "";
    private Material? swapInstance;
    private readonly List<Material> _oldMaterials = [];

    public bool IsSwapped => _oldMaterials.Count > 0;

    /// <summary>The effect material that the meshes wear now; empty when they wear their own.</summary>
    public string SwappedMaterialName => IsSwapped ? _swapMaterialName : "";

    /// <summary>False when the unit has no meshes to swap; an empty name only restores.</summary>
    public bool SwapMaterials(string newMaterial)
    {
        if (MeshRoot() is not { } root)
            return false;

        RestoreMaterials();
        if (_oldMaterials.Count > 0 || string.IsNullOrEmpty(newMaterial))
            return true;

        if (newMaterial != _swapMaterialName || swapInstance == null)
        {
            if (AssetManager.Load<Material>(newMaterial) is not { } loaded)
                return true;

            swapInstance = new Material(loaded);
            _swapMaterialName = newMaterial;
        }

        bool stencilTaken = false;
        foreach (Renderer renderer in SwappableRenderers(root))
        {
            _oldMaterials.Add(renderer.SharedMaterial);
            if (!stencilTaken && renderer.SharedMaterial.HasProperty(StencilProperty))
            {
                swapInstance.SetFloat(StencilProperty, renderer.SharedMaterial.GetInt(StencilProperty));
                stencilTaken = true;
            }

            renderer.SharedMaterial = swapInstance;
        }

        return true;
    }

    public bool RestoreMaterials()
    {
        if (MeshRoot() is not { } root || _oldMaterials.Count == 0)
            return false;

        foreach (Renderer renderer in SwappableRenderers(root))
        {
            if (_oldMaterials.Count == 0)
                break;

            renderer.SharedMaterial = _oldMaterials[0];
            _oldMaterials.RemoveAt(0);
        }

        return true;
    }

    private Transform? MeshRoot() => AppUtil.FindChildInTree(SceneObject, MeshRootMarker)?.Parent;

    private static IEnumerable<Renderer> SwappableRenderers(Transform root) =>
        root.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).Where(renderer => renderer is not ParticleSystem);
}
