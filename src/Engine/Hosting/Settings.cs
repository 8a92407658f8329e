/*
 * Keeps the settings in memory as a dictionary, read from the file at first use, and writes the
 * whole of it back when something changed. Numbers pass through the text methods in the invariant
 * culture, so the file reads alike under any system language. The setters and deletions only raise
 * a flag, which Save checks and clears. Reading or writing the file needs a running host, whose
 * data folder holds it.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Engine;

/// <summary>Texts stored by key in the data folder. Changes are written at the end of their frame, on <see cref="Save"/> and on quitting.</summary>
public static class Settings
{
    public const string FileName = "settings.json";

    private static Dictionary<string, string>? s_values;
    private static bool s_hasChanges;

    /// <summary>
    /// Registered when the class is first used; from then on Save runs in the frame's End phase and
    /// returns at once if nothing changed.
    /// </summary>
    static Settings() => FrameLoop.Add(FramePhase.End, Save);

    private static string FilePath => Path.Combine(Application.DataPath, FileName);

    private static Dictionary<string, string> Values => s_values ??= Read();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// A missing key and a text that is no whole number both give the fallback: "12" reads as 12,
    /// "1.5" does not parse.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        // Compared before the value is stored, and combined with |= so that an unchanged value
        // does not clear the flag of an earlier change.
        s_hasChanges |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => s_hasChanges |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        s_hasChanges = true;
    }

    /// <summary>
    /// Writes a temporary file and renames it, so that a kill leaves either the old settings or the new. The settings hold the
    /// account's device secret, so only their owner may read them.
    /// </summary>
    public static void Save()
    {
        if (!s_hasChanges)
            return;
        s_hasChanges = false;
        var temporary = FilePath + ".tmp";
        // A kill may have left this file behind, and CreateNew fails on an existing one. Creating
        // it afresh also makes the owner-only mode apply, which is set at creation only.
        File.Delete(temporary);
        var ownerOnly = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            ownerOnly.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(temporary, ownerOnly))
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(Values, Formatting.Indented)));
            // The contents must reach the disk before the rename, or a power cut could leave the
            // new name on an incomplete file.
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, FilePath, overwrite: true);
    }

    internal static void Close()
    {
        Save();
        // Forgets the values so that the next host reads from its own data folder.
        s_values = null;
    }

    private static Dictionary<string, string> Read()
    {
        if (!File.Exists(FilePath))
            return [];
        try
        {
            // A file that yields null is treated as damaged too, by way of the same catch.
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(FilePath)) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException damage)
        {
            var aside = FilePath + ".damaged";
            // Moved aside rather than deleted, so that the next Save does not overwrite it; only
            // the latest damaged file is kept.
            File.Move(FilePath, aside, overwrite: true);
            Log.Warning($"The stored settings could not be read and were moved to {aside}. {damage.Message}");
            return [];
        }
    }
}
