/*
 * Completes a macOS application bundle and checks the layout of a finished one. Finish draws the
 * icon and writes the Info.plist, whose minimum system version comes from the Mach-O files already
 * in the code folder, so the program must be copied there first. Problems goes the other way: it
 * reads the Info.plist back and compares its claims with the files on disk. Both sides share the
 * path helpers, the name constants and Needs, so what is written and what is expected change
 * together.
 */
using System.Security;
using System.Xml.Linq;
using Engine;

namespace Dev;

/// <summary>
/// The macOS package as an application bundle: the published program in Contents/MacOS, the assets and the icon in
/// Contents/Resources, and the Info.plist that names them. It cannot be started here, so its layout is checked instead.
/// </summary>
internal static class MacBundle
{
    public const string Name = "Mirovan.app";
    public const string Executable = "mirovan";
    /// <summary>
    /// Serves as the name of the written file, as the plist's value and as the fallback in
    /// Problems.
    /// </summary>
    public const string IconFile = "Mirovan.icns";

    // The oldest macOS that the .NET 10 runtime supports; a native library in the bundle may need a later one.
    private static readonly Version s_runtimeLeastSystem = new(14, 0, 0);

    public static string Code(string bundle) => Path.Combine(bundle, "Contents", "MacOS");

    public static string Resources(string bundle) => Path.Combine(bundle, "Contents", "Resources");

    public static string InfoFile(string bundle) => Path.Combine(bundle, "Contents", "Info.plist");

    /// <summary>Draws the icon and writes the Info.plist of a bundle whose code and assets are in place.</summary>
    public static void Finish(string bundle, string iconSvg, string identifier, string version)
    {
        // An existing folder is left as it is, so assets already copied there stay.
        Directory.CreateDirectory(Resources(bundle));
        File.WriteAllBytes(Path.Combine(Resources(bundle), IconFile), AppleIcon.FromSvg(File.ReadAllText(iconSvg)));
        // LeastSystem scans the code folder at this moment; a library added afterwards is not
        // reflected in the plist, and Problems reports it if it needs a later macOS.
        File.WriteAllText(InfoFile(bundle), InfoPlist(identifier, version, LeastSystem(bundle)));
    }

    /// <summary>The oldest macOS on which everything in the bundle's code folder can be loaded.</summary>
    public static Version LeastSystem(string bundle) =>
        Needs(bundle).Select(need => need.Least).Append(s_runtimeLeastSystem).Max()!;

    public static string InfoPlist(string identifier, string version, Version leastSystem)
    {
        (string Key, string Value)[] texts =
        [
            ("CFBundleDevelopmentRegion", "en"),
            ("CFBundleDisplayName", "Mirovan"),
            ("CFBundleExecutable", Executable),
            ("CFBundleIconFile", IconFile),
            ("CFBundleIdentifier", identifier),
            ("CFBundleInfoDictionaryVersion", "6.0"),
            ("CFBundleName", "Mirovan"),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleShortVersionString", version),
            ("CFBundleVersion", version),
            ("LSApplicationCategoryType", "public.app-category.strategy-games"),
            ("LSMinimumSystemVersion", Text(leastSystem)),
        ];
        // Only the values are escaped, since identifier and version come from the caller while the
        // keys are fixed. Each entry ends with a line break, which the template below relies on to
        // start its next key on a new line.
        string entries = string.Concat(texts.Select(text => $"  <key>{text.Key}</key>\n  <string>{SecurityElement.Escape(text.Value)}</string>\n"));
        return $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
            <dict>
            {entries}  <key>NSHighResolutionCapable</key>
              <true/>
            </dict>
            </plist>

            """;
    }

    /// <summary>What is wrong with a bundle's layout, one line each; empty when nothing is.</summary>
    public static List<string> Problems(string bundle)
    {
        var problems = new List<string>();
        Dictionary<string, string> info;
        try
        {
            info = ReadInfo(InfoFile(bundle));
        }
        catch (Exception problem) when (problem is IOException or System.Xml.XmlException or InvalidDataException)
        {
            // The later checks all draw on the plist's values, so an unreadable one is reported
            // alone.
            return [$"Contents/Info.plist: {problem.Message}"];
        }

        foreach (var key in (string[])["CFBundleExecutable", "CFBundleIdentifier", "CFBundleIconFile", "CFBundleName", "CFBundleVersion"])
        {
            // Catches a key that is missing as well as one with an empty text.
            if (info.GetValueOrDefault(key) is not { Length: > 0 })
                problems.Add($"Contents/Info.plist has no {key}");
        }

        if (info.GetValueOrDefault("CFBundlePackageType") != "APPL")
            problems.Add("Contents/Info.plist does not make it an application (CFBundlePackageType APPL)");

        // Without the key, already reported above, the usual name is tried, so a missing program
        // still shows up in the same run.
        var program = Path.Combine(Code(bundle), info.GetValueOrDefault("CFBundleExecutable", Executable));
        // The execute bit is examined only off Windows, where .NET supports Unix file modes.
        if (!File.Exists(program))
            problems.Add($"Contents/MacOS has no {Path.GetFileName(program)}, the program that Info.plist names");
        else if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(program) & UnixFileMode.UserExecute) == 0)
            problems.Add($"Contents/MacOS/{Path.GetFileName(program)} may not be run");

        // A parsed "14.0" has Build -1 and would compare as lower than the 14.0.0 that MachO
        // decodes, giving a false problem. Raising Build to 0 makes the two equal. A missing or
        // unparsable version becomes null.
        var claimed = Version.TryParse(info.GetValueOrDefault("LSMinimumSystemVersion"), out var parsed)
            ? new Version(parsed.Major, parsed.Minor, Math.Max(parsed.Build, 0)) : null;
        if (claimed is null)
            problems.Add("Contents/Info.plist names no LSMinimumSystemVersion");
        // With no claimed version there is nothing to compare, and the line above has already
        // reported that, so the filter lets nothing through.
        foreach (var (file, least) in Needs(bundle).Where(need => claimed is not null && need.Least > claimed))
            problems.Add($"Contents/Info.plist says macOS {Text(claimed!)}, but Contents/MacOS/{file} needs {Text(least)}");

        problems.AddRange(IconProblems(Path.Combine(Resources(bundle), info.GetValueOrDefault("CFBundleIconFile", IconFile))));

        // The assets must exist, hold at least one file, and be the very folder that the engine's
        // own search finds when it starts from the program's folder.
        var assets = Path.Combine(Resources(bundle), "assets");
        if (!Directory.Exists(assets) || !Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories).Any())
            problems.Add("Contents/Resources has no assets");
        else if (Assets.FindRootAbove(Code(bundle)) != assets)
            problems.Add($"the program in Contents/MacOS would look for its assets in {Assets.FindRootAbove(Code(bundle)) ?? "no folder"}");
        return problems;
    }

    // What each Mach-O file of the code folder needs, by its name there.
    private static IEnumerable<(string File, Version Least)> Needs(string bundle)
    {
        // A missing code folder yields nothing, which leaves LeastSystem with the runtime's own
        // minimum.
        if (!Directory.Exists(Code(bundle)))
            yield break;
        // Sorted by ordinal path, so the problems come in the same order whatever order the file
        // system lists them in.
        foreach (var path in Directory.EnumerateFiles(Code(bundle), "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            byte[] file = File.ReadAllBytes(path);
            // Files that are not Mach-O, such as managed assemblies, and images that name no macOS
            // version put no demand on the system and are passed over.
            if (MachO.Is(file) && MachO.LeastSystem(file) is { } least)
                yield return (Path.GetRelativePath(Code(bundle), path), least);
        }
    }

    /// <summary>
    /// Drops a zero third part: 14.0.0 becomes "14.0", while 14.2.1 stays "14.2.1".
    /// </summary>
    private static string Text(Version version) => version.Build > 0 ? version.ToString(3) : version.ToString(2);

    private static IEnumerable<string> IconProblems(string icon)
    {
        // Nothing can be read from a missing icon, so this is its only problem.
        if (!File.Exists(icon))
            return [$"Contents/Resources has no {Path.GetFileName(icon)}, the icon that Info.plist names"];
        List<(string Type, int Width, int Height)> entries;
        try
        {
            entries = AppleIcon.Read(File.ReadAllBytes(icon));
        }
        catch (InvalidDataException problem)
        {
            return [$"{Path.GetFileName(icon)} is no icon file: {problem.Message}"];
        }

        // An entry counts only if its type matches and its PNG is as wide and as high as expected:
        // "ic07" must hold 128 x 128. Additional entries in the file are ignored.
        return AppleIcon.Entries
            .Where(expected => !entries.Contains((expected.Type, expected.Size, expected.Size)))
            .Select(missing => $"{Path.GetFileName(icon)} lacks a {missing.Size} x {missing.Size} picture of type {missing.Type}");
    }

    // The plist's top dictionary: its keys with their text values, and "true" or "false" for the flags.
    private static Dictionary<string, string> ReadInfo(string path)
    {
        // The document type names Apple's DTD by address; nothing is fetched for it.
        using var reader = System.Xml.XmlReader.Create(path, new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore });
        // A plist whose root has no dict element is refused with an exception that Problems turns
        // into a line of its report.
        var dict = XDocument.Load(reader).Root?.Element("dict") ?? throw new InvalidDataException("it holds no dictionary");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // A plist dictionary is a flat run of siblings, so a key's value is the element right
        // after it. A flag such as <true/> has no text, hence its element name is stored instead.
        // If a key occurs twice, the later value wins.
        foreach (var key in dict.Elements("key"))
        {
            if (key.ElementsAfterSelf().FirstOrDefault() is { } value)
                values[key.Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }

        return values;
    }
}
