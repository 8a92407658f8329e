using System.Diagnostics;
using Engine;

namespace Dev;

/// <summary>
/// Publishes the game for one platform as a folder that runs with no SDK: the runtime, the executable and its native
/// libraries, with the assets beside them, where the game looks for them.
/// </summary>
internal sealed class PackVerb : IVerb
{
    private static readonly string[] s_runtimes = ["linux-x64", "win-x64", "osx-arm64"];

    public string Name => "pack";

    public string Usage => $"<{string.Join("|", s_runtimes)}>  a self-contained folder to hand to a player, in artifacts/pack";

    public int Run(Arguments arguments)
    {
        var runtime = arguments.Word(0, "the runtime");
        if (!s_runtimes.Contains(runtime))
            throw new UsageException($"the runtimes are {string.Join(", ", s_runtimes)}");

        var root = Path.GetDirectoryName(Assets.Root)!;
        var folder = Path.Combine(root, "artifacts", "pack", runtime, "Mirovan");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        Console.Error.WriteLine($"Publishing for {runtime}...");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish", Path.Combine(root, "src", "Desktop", "Desktop.csproj"), "-c", "Release", "-r", runtime, "--self-contained",
                "-o", folder, "--nologo", "-v", "quiet", "-p:DebugType=none",
            },
        };
        using (var publish = Process.Start(start)!)
        {
            publish.WaitForExit();
            if (publish.ExitCode != 0)
                return publish.ExitCode;
        }

        CopyFolder(Assets.Root, Path.Combine(folder, "assets"));
        Console.WriteLine(folder);
        return 0;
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
