/*
 * Lists the asset paths of a unit's template, base mesh, textures and up to seven sub-meshes, and
 * answers whether an asset of a given name is among them. The search goes through PathContainsName
 * for each path.
 */
namespace Game.Content;

/// <summary>The parts that a unit's look is composed from.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.units)]
public class CharacterData : GameData
{
    [AssetXref(AssetKind.Template)] public string? CharacterTemplate;
    [AssetXref(AssetKind.Template)] public string? BaseMesh;
    [AssetXref(AssetKind.Texture)] public string? Palette;
    [AssetXref(AssetKind.Texture)] public string? Decal;
    [AssetXref(AssetKind.Texture)] public string? Diffuse;
    [AssetXref(AssetKind.Template)] public string? SubMeshA;
    [AssetXref(AssetKind.Template)] public string? SubMeshB;
    [AssetXref(AssetKind.Template)] public string? SubMeshC;
    [AssetXref(AssetKind.Template)] public string? SubMeshD;
    [AssetXref(AssetKind.Template)] public string? SubMeshE;
    [AssetXref(AssetKind.Template)] public string? SubMeshF;
    [AssetXref(AssetKind.Template)] public string? SubMeshG;

    /// <summary>
    /// Compares the file name alone, without folder or extension and ignoring case:
    /// "Units/Body_A.prefab" matches "body_a", but not "Body" or "Body_A.prefab". A null or empty
    /// argument gives false.
    /// </summary>
    public static bool PathContainsName(string? path, string? name) =>
        !string.IsNullOrEmpty(path)
        && !string.IsNullOrEmpty(name)
        && string.Equals(Path.GetFileNameWithoutExtension(path), name, StringComparison.OrdinalIgnoreCase);

    /// <summary>All seven parts, unset ones included.</summary>
    public string?[] GetSubMeshes() => [SubMeshA, SubMeshB, SubMeshC, SubMeshD, SubMeshE, SubMeshF, SubMeshG];

    public bool ContainsAssetByName(string? name)
    {
        // Unset paths may stay in the list, since PathContainsName rejects null.
        string?[] paths = [CharacterTemplate, Decal, Diffuse, Palette, BaseMesh, .. GetSubMeshes()];
        return paths.Any(path => PathContainsName(path, name));
    }
}
