/*
 * Translates between layer names and numbers through a table that is read on first use and kept
 * until Reset.
 */
namespace Engine;

/// <summary>The names of the 32 layers, from <c>assets/Layers.yaml</c>.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int None = -1;

    private static Dictionary<string, int>? s_byName;

    /// <summary>
    /// Without the file the table is empty, so names give None.
    /// </summary>
    private static Dictionary<string, int> ByName =>
        s_byName ??= Assets.FindFile("Layers.yaml") is { } file ? Yaml.Bind<Dictionary<string, int>>(file) : [];

    /// <returns>The layer's number, or <see cref="None"/>.</returns>
    public static int NameToLayer(string name) => ByName.GetValueOrDefault(name, None);

    /// <summary>
    /// No match yields a default pair with a null key.
    /// </summary>
    public static string LayerToName(int layer) => ByName.FirstOrDefault(entry => entry.Value == layer).Key ?? "";

    internal static void Reset() => s_byName = null;
}
