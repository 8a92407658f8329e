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
    private static readonly string[] s_runtimes = ["linux-x64", "win-x64", MacRuntime];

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
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish", Path.Combine(root, "src", "Desktop", "Desktop.csproj"), "-c", "Release", "-r", runtime, "--self-contained",
                "-o", code, "--nologo", "-v", "quiet", "-p:DebugType=none",
            },
        };
        using (var publish = Process.Start(start)!)
        {
            publish.WaitForExit();
            if (publish.ExitCode != 0)
                return publish.ExitCode;
        }

        CopyFolder(Assets.Root, Path.Combine(isBundle ? MacBundle.Resources(folder) : folder, "assets"));
        if (isBundle && !FinishBundle(root, folder))
            return 1;
        Console.WriteLine(folder);
        return 0;
    }

    private static bool FinishBundle(string root, string bundle)
    {
        string version = File.ReadAllText(Path.Combine(Assets.Root, "buildId.txt")).Trim();
        MacBundle.Finish(bundle, Path.Combine(root, "src", "Desktop", "Window", "Icon.svg"), PlatformSettings.PackageId, version);
        var problems = MacBundle.Problems(bundle);
        foreach (var problem in problems)
            Console.Error.WriteLine($"{MacBundle.Name}: {problem}");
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
