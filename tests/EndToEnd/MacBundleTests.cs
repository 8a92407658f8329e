/*
 * Builds a macOS application bundle in a temporary folder and checks what MacBundle says of it,
 * whole or damaged. Tests start from Bundle(), which puts a small shell script, the restored
 * window library and an assets folder in place and then lets MacBundle.Finish complete them. A
 * test then reads the result back or harms one thing in it, and MacBundle.Problems gives the
 * verdict: an empty list for a whole bundle, otherwise a message for what is wrong. The test
 * runner makes a new object for each case, so each has a folder of its own, which Dispose deletes.
 * The package for osx-arm64 must already be in the local package cache.
 */
using Dev;

namespace EndToEnd;

/// <summary>
/// The macOS package's application bundle, laid out as the pack verb lays it, with a stand-in for the published program: the
/// finished bundle passes its own check, its icon holds every size, and each fault that would keep it from starting is named.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class MacBundleTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-bundle-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string IconSvg => Path.Combine(Path.GetDirectoryName(Engine.Assets.Root)!, "src", "Desktop", "Window", "Icon.svg");

    // The window library that the published program carries, as the package restored it.
    private static string WindowLibrary()
    {
        // The repository's root is taken to be the folder that holds the assets folder.
        string root = Path.GetDirectoryName(Engine.Assets.Root)!;
        // The version comes from the central package list, so the path below follows an upgrade by
        // itself. Single throws if the package is listed twice or not at all.
        string version = System.Xml.Linq.XDocument.Load(Path.Combine(root, "Directory.Packages.props")).Descendants("PackageVersion")
            .Single(package => (string?)package.Attribute("Include") == "Raylib-cs").Attribute("Version")!.Value;
        // An unset or empty NUGET_PACKAGES falls back to the default cache under the user's home.
        // The cache names its folders in lower case, hence "raylib-cs" below, which matters where
        // file names are case-sensitive.
        string packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } set
            ? set : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        return Path.Combine(packages, "raylib-cs", version, "runtimes", "osx-arm64", "native", "libraylib.dylib");
    }

    private string Bundle()
    {
        // The program, library and assets go in before Finish. Finish is passed no system version,
        // yet a test expects the library's own in the plist, so the library has to be there by
        // then.
        string bundle = Path.Combine(_folder, MacBundle.Name);
        string program = Path.Combine(Directory.CreateDirectory(MacBundle.Code(bundle)).FullName, MacBundle.Executable);
        File.WriteAllText(program, "#!/bin/sh\n");
        File.Copy(WindowLibrary(), Path.Combine(MacBundle.Code(bundle), "libraylib.dylib"));
        // A file written as text gets no execute permission, and a program without it is one of
        // the faults that Problems names.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string assets = Directory.CreateDirectory(Path.Combine(MacBundle.Resources(bundle), "assets")).FullName;
        File.WriteAllText(Path.Combine(assets, "buildId.txt"), "1.2.3\n");
        MacBundle.Finish(bundle, IconSvg, "com.mirovan.game", "1.2.3");
        return bundle;
    }

    [Fact]
    public void AFinishedBundleNamesItsProgramIconAndVersionAndTheProgramFindsItsAssets()
    {
        string bundle = Bundle();

        Assert.Empty(MacBundle.Problems(bundle));
        string info = File.ReadAllText(MacBundle.InfoFile(bundle));
        // Each entry spans two lines with the plist's own line break and two-space indent, so a
        // change of layout in the writer fails here as a wrong value would.
        foreach (string entry in (string[])[
            $"<key>CFBundleExecutable</key>\n  <string>{MacBundle.Executable}</string>",
            $"<key>CFBundleIconFile</key>\n  <string>{MacBundle.IconFile}</string>",
            "<key>CFBundleIdentifier</key>\n  <string>com.mirovan.game</string>",
            "<key>CFBundleShortVersionString</key>\n  <string>1.2.3</string>",
            "<key>CFBundlePackageType</key>\n  <string>APPL</string>"])
            Assert.Contains(entry, info, StringComparison.Ordinal);

        var icon = AppleIcon.Read(File.ReadAllBytes(Path.Combine(MacBundle.Resources(bundle), MacBundle.IconFile)));
        // The entry's size is expected twice because two numbers are read back for each image, and
        // both must equal it. The order of the table counts too.
        Assert.Equal(AppleIcon.Entries.Select(entry => (entry.Type, entry.Size, entry.Size)), icon);
        // The search starts in the program's own folder and must end at the assets under
        // Resources.
        Assert.Equal(Path.Combine(MacBundle.Resources(bundle), "assets"), Engine.Assets.FindRootAbove(MacBundle.Code(bundle)));
    }

    [Fact]
    public void TheBundleRunsOnNoOlderSystemThanItsWindowLibraryWasBuiltFor()
    {
        // The library's build-version command, as a disassembler of the platform's object files reads it.
        Assert.Equal(new Version(15, 0, 0), MachO.LeastSystem(File.ReadAllBytes(WindowLibrary())));

        string bundle = Bundle();
        // The library's 15.0.0 is written as 15.0, without the last zero.
        Assert.Contains("<key>LSMinimumSystemVersion</key>\n  <string>15.0</string>", File.ReadAllText(MacBundle.InfoFile(bundle)), StringComparison.Ordinal);

        // A library built for a later system than the plist names is caught before the bundle is handed out.
        File.WriteAllText(MacBundle.InfoFile(bundle), File.ReadAllText(MacBundle.InfoFile(bundle)).Replace("<string>15.0</string>", "<string>14.0</string>", StringComparison.Ordinal));
        // The whole list is compared, so lowering the plist's version must raise this one problem
        // and no other.
        Assert.Equal(["Contents/Info.plist says macOS 14.0, but Contents/MacOS/libraylib.dylib needs 15.0"], MacBundle.Problems(bundle));
    }

    /// <summary>
    /// Each row names a way to damage a fresh bundle and the beginning of the message that must
    /// come of it.
    /// </summary>
    [Theory]
    [InlineData("no-info", "Contents/Info.plist:")]
    [InlineData("no-executable-key", "Contents/Info.plist has no CFBundleExecutable")]
    [InlineData("not-runnable", "Contents/MacOS/mirovan may not be run")]
    [InlineData("no-program", "Contents/MacOS has no mirovan")]
    [InlineData("no-icon", "Contents/Resources has no Mirovan.icns")]
    [InlineData("cut-icon", "Mirovan.icns is no icon file: its length field is not its length")]
    [InlineData("no-assets", "Contents/Resources has no assets")]
    [InlineData("assets-beside-program", "the program in Contents/MacOS would look for its assets in")]
    public void EachFaultThatKeepsABundleFromStartingIsNamed(string fault, string problem)
    {
        string bundle = Bundle();
        string program = Path.Combine(MacBundle.Code(bundle), MacBundle.Executable);
        string icon = Path.Combine(MacBundle.Resources(bundle), MacBundle.IconFile);
        string assets = Path.Combine(MacBundle.Resources(bundle), "assets");
        // A name without a case here leaves the bundle whole, so its row fails at the last line
        // instead of passing unnoticed.
        switch (fault)
        {
            case "no-info":
                File.Delete(MacBundle.InfoFile(bundle));
                break;
            case "no-executable-key":
                // Renaming the key keeps the plist well formed, so the missing entry is what gets
                // reported and not an unreadable file.
                File.WriteAllText(MacBundle.InfoFile(bundle), File.ReadAllText(MacBundle.InfoFile(bundle)).Replace("CFBundleExecutable", "CFBundleSomething", StringComparison.Ordinal));
                break;
            case "not-runnable":
                File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                break;
            case "no-program":
                File.Delete(program);
                break;
            case "no-icon":
                File.Delete(icon);
                break;
            case "cut-icon":
                // The first 1000 bytes keep the header, whose length field still gives the full
                // size, so the two disagree. The slice throws if the icon is ever shorter than
                // that.
                File.WriteAllBytes(icon, File.ReadAllBytes(icon)[..1000]);
                break;
            case "no-assets":
                Directory.Delete(assets, recursive: true);
                break;
            case "assets-beside-program":
                // The assets under Resources stay where they are. The empty folder beside the
                // program is enough, since the search from the program's folder meets it first.
                Directory.CreateDirectory(Path.Combine(MacBundle.Code(bundle), "assets"));
                break;
        }

        // Only the beginning is matched, as some messages go on with details such as a path, and
        // further problems may stand beside the expected one.
        Assert.Contains(MacBundle.Problems(bundle), said => said.StartsWith(problem, StringComparison.Ordinal));
    }
}
