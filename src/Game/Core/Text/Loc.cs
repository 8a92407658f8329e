using System.Diagnostics.CodeAnalysis;

namespace Game.Core;

/// <summary>Fetches localised text for the screens.</summary>
public static class Loc
{
    /// <summary>The launcher's start-up call. The terms are read on first use and again when the strings bundle mounts.</summary>
    public static void Init()
    {
    }

    public static string Get(string? key, string defaultText = "") => ProcessString(Localization.Get(key, defaultText));

    public static string GetOrDefaultKey(string? key, string? fallbackKey, string defaultText = "") =>
        Get(Localization.Has(key) ? key : fallbackKey, defaultText);

    /// <summary>Turns escaped line breaks into real ones.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ProcessString(string? text) => text?.Replace("\\n", "\n");
}
