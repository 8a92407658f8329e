using Engine;

namespace Dev;

/// <summary>Builds every template and scene, which finds unknown fields and dangling or unset references.</summary>
internal sealed class TemplateCheck : IContentCheck
{
    /// <summary>Folders whose plain YAML files are data of another kind.</summary>
    private static readonly string[] s_dataFolders = ["Server/", "Settings/", "Strings/"];

    /// <summary>The templates that load, for other passes to look through.</summary>
    public static IEnumerable<Template> Loadable => All.Where(template => CheckVerb.Guard(() => template.UnsetReferences.Take(0)).Count == 0);

    /// <summary>Files in the top folder are settings, and those with a second extension (".model.yaml") are other assets.</summary>
    private static IEnumerable<Template> All =>
        Assets.Files(ending: ".yaml")
            .Where(file => file.Path.Contains('/') && !Path.HasExtension(Path.GetFileNameWithoutExtension(file.Path)))
            .Where(file => !s_dataFolders.Any(folder => file.Path.StartsWith(folder, StringComparison.Ordinal)))
            .Select(file => Assets.Require<Template>(file.Path));

    public IEnumerable<string> FindProblems() => All.SelectMany(template => CheckVerb.Guard(() => template.UnsetReferences));
}
