/*
 * Loads each model and material file under its own Guard, so one unreadable file becomes a problem
 * line and the rest are still checked.
 */
using Engine;
using Engine.Rendering;

namespace Dev;

/// <summary>Builds every model and material, and refuses a model that would show nothing.</summary>
internal sealed class ModelCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() =>
    [
        .. Assets.Files(ending: ModelAsset.Extension).SelectMany(file => CheckVerb.Guard(() => CheckModel(file))),
        .. Assets.Files(ending: Material.Extension).SelectMany(file => CheckVerb.Guard(() => CheckMaterial(file))),
    ];

    /// <summary>
    /// A root with no meshes but some children passes; the children are not examined.
    /// </summary>
    private static string[] CheckModel(AssetFile file) =>
        Assets.Require<ModelAsset>(file.Path).Root is { Meshes: [], Children: [] } ? [$"{file.Path} has no parts"] : [];

    private static string[] CheckMaterial(AssetFile file) =>
        Assets.Require<Material>(file.Path).RenderQueue < 0 ? [$"{file.Path} has a negative queue"] : [];
}
