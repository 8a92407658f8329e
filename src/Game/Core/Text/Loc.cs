using System.Diagnostics.CodeAnalysis;

namespace Game.Core;

/// <summary>Fetches localised text for the screens.</summary>
public static class Loc
{
    /// <summary>Reads the terms now, so that the first screen does not have to.</summary>
    public static void Init() => Localization.Reload();

    public static string Get(string? key, string defaultText = "") => ProcessString(Localization.Get(key, defaultText));

    public static string GetOrDefaultKey(string? key, string? fallbackKey, string defaultText = "") =>
        Get(Localization.Has(key) ? key : fallbackKey, defaultText);

    /// <summary>Turns escaped line breaks into real ones.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ProcessString(string? text) => text?.Replace("\\n", "\n");
}
