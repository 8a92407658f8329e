using System.Diagnostics;
using Engine;
using Game.Platform;

namespace Dev;

/// <summary>
/// Publishes the game for one platform as a folder that runs with no SDK: the runtime, the executable and its native
/// libraries, with the assets beside them, where the game looks for them. For macOS the folder is an application bundle.
/// </summary>
internal sealed class PackVerb : IVerb
{
    private const string MacRuntime = "osx-arm64";
    private const string WindowsRuntime = "win-x64";
    private static readonly string[] s_runtimes = ["linux-x64", WindowsRuntime, MacRuntime];

    public string Name => "pack";

    public string Usage => $"<{string.Join("|", s_runtimes)}>  a self-contained folder to hand to a player, in artifacts/pack ({MacBundle.Name} for macOS)";

    public int Run(Arguments arguments)
    {
        var runtime = arguments.Word(0, "the runtime");
        if (!s_runtimes.Contains(runtime))
            throw new UsageException($"the runtimes are {string.Join(", ", s_runtimes)}");

        var root = Path.GetDirectoryName(Assets.Root)!;
        var packs = Path.Combine(root, "artifacts", "pack", runtime);
        if (Directory.Exists(packs))
            Directory.Delete(packs, recursive: true);
        bool isBundle = runtime == MacRuntime;
        var folder = Path.Combine(packs, isBundle ? MacBundle.Name : "Mirovan");
        var code = isBundle ? MacBundle.Code(folder) : folder;

        Console.Error.WriteLine($"Publishing for {runtime}...");
        string? icon = null;
        if (runtime == WindowsRuntime)
        {
            // Drawn beside the player's folder, not in it: the program carries it in its resources.
            icon = Path.Combine(packs, "mirovan.ico");
            Directory.CreateDirectory(packs);
            File.WriteAllBytes(icon, WindowsIcon.FromSvg(File.ReadAllText(IconSvg(root))));
        }

        int published = Publish(root, runtime, code, icon);
        if (published != 0)
            return published;
        if (runtime == WindowsRuntime && !Passes("Mirovan", WindowsProgram.Problems(code)))
            return 1;

        CopyFolder(Assets.Root, Path.Combine(isBundle ? MacBundle.Resources(folder) : folder, "assets"));
        if (isBundle && !FinishBundle(root, folder))
            return 1;
        Console.WriteLine(folder);
        return 0;
    }

    public static string IconSvg(string root) => Path.Combine(root, "src", "Desktop", "Window", "Icon.svg");

    /// <summary>Publishes the desktop program self-contained into a folder, with an icon for its resources where one is given.</summary>
    public static int Publish(string root, string runtime, string folder, string? icon)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish", Path.Combine(root, "src", "Desktop", "Desktop.csproj"), "-c", "Release", "-r", runtime, "--self-contained",
                "-o", folder, "--nologo", "-v", "quiet", "-p:DebugType=none",
            },
        };
        if (icon is not null)
            start.ArgumentList.Add($"-p:ProgramIcon={icon}");
        using var publish = Process.Start(start)!;
        publish.WaitForExit();
        return publish.ExitCode;
    }

    private static bool FinishBundle(string root, string bundle)
    {
        string version = File.ReadAllText(Path.Combine(Assets.Root, "buildId.txt")).Trim();
        MacBundle.Finish(bundle, IconSvg(root), PlatformSettings.PackageId, version);
        return Passes(MacBundle.Name, MacBundle.Problems(bundle));
    }

    private static bool Passes(string name, List<string> problems)
    {
        foreach (var problem in problems)
            Console.Error.WriteLine($"{name}: {problem}");
        return problems.Count == 0;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
