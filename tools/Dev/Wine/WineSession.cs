using System.Diagnostics;
using Game.App;

namespace Dev;

/// <summary>Runs the Windows program in a Wine prefix of its own, so that ending it ends only what it started.</summary>
internal sealed class WineSession(string wine, string program, string work) : IDisposable
{
    private static readonly TimeSpan s_pictureEvery = TimeSpan.FromSeconds(5);

    // The prefix is made without the runtimes that Wine would offer to download (the game brings its own), and a program
    // that fails ends rather than waiting in Wine's debugger.
    private const string BootLeftOut = "mscoree,mshtml=";
    private const string GameLeftOut = "mshtml=,winedbg.exe=d";

    // Outside the source tree: its drive Z: is a link to the whole file system, which tools that walk the tree would follow.
    private readonly string _prefix = Directory.CreateTempSubdirectory("mirovan-wine-").FullName;

    private string Executable => Path.Combine(program, "mirovan.exe");

    public static string? FindWine() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .SelectMany(folder => new[] { Path.Combine(folder, "wine"), Path.Combine(folder, "wine64") })
            .FirstOrDefault(File.Exists);

    /// <summary>Makes the prefix.</summary>
    public void Prepare()
    {
        Directory.CreateDirectory(work);
        Console.Error.WriteLine($"Preparing a Wine prefix in {_prefix}...");
        using var boot = Start(wine, ["wineboot", "--init"], Path.Combine(work, "wine.log"), BootLeftOut);
        boot.WaitForExit();
    }

    /// <summary>A folder of the work area, named as the Windows program sees it.</summary>
    public string Folder(string name)
    {
        Directory.CreateDirectory(Path.Combine(work, name));
        return "Z:" + Path.Combine(work, name).Replace('/', '\\');
    }

    /// <summary>Runs the program for at most the given time, with a picture of the screen every few seconds.</summary>
    /// <returns>Its exit code, or null if it was still running when the time was up.</returns>
    public int? Play(string stage, TimeSpan longest, params string[] options) => PlayTogether(stage, longest, options)[0];

    /// <summary>Runs several copies of the program side by side, until all have ended or the time is up.</summary>
    public int?[] PlayTogether(string stage, TimeSpan longest, params string[][] runs)
    {
        var games = runs.Select((options, index) =>
        {
            var log = Path.Combine(work, runs.Length == 1 ? $"{stage}.log" : $"{stage}-{index + 1}.log");
            Console.Error.WriteLine($"Under Wine: {stage} ({string.Join(' ', options)}), log {log}...");
            return Start(wine, [Executable, .. options], log, GameLeftOut);
        }).ToList();
        var started = Stopwatch.StartNew();
        for (var picture = 1; !games.All(game => game.WaitForExit(s_pictureEvery)) && started.Elapsed < longest; picture++)
            TakePicture(Path.Combine(work, $"{stage}-{picture:D2}.png"));

        int?[] exitCodes = [.. games.Select(game => game.HasExited ? game.ExitCode : (int?)null)];
        EndAll();
        games.ForEach(game => game.Dispose());
        Console.Error.WriteLine($"  {string.Join(", ", exitCodes.Select(code => code is { } ended ? $"ended with {ended}" : "still running, ended"))} after {started.Elapsed.TotalSeconds:F0} s");
        return exitCodes;
    }

    /// <summary>
    /// A program for the server to start as its battle servers: this one, under Wine, in this prefix. The server's process id
    /// is left out of its options: it names a process of this system, which the Windows program cannot see and would take
    /// for a server that is gone, so the battle server watches the server's answers alone.
    /// </summary>
    public string Launcher()
    {
        var path = Path.Combine(work, "mirovan-under-wine");
        File.WriteAllText(path, $"""
            #!/bin/sh
            for option in "$@"; do
              shift
              case $option in {BattleHostWatch.BACKEND_PROCESS_OPTION}=*) ;; *) set -- "$@" "$option" ;; esac
            done
            WINEPREFIX='{_prefix}' WINEDEBUG=-all WINEDLLOVERRIDES='{GameLeftOut}' exec '{wine}' '{Executable}' "$@"

            """);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    public void Dispose()
    {
        EndAll();
        // Links in the prefix, its drives among them, go as links: nothing they point at is touched.
        Directory.Delete(_prefix, recursive: true);
    }

    // The program, the battle servers its server started and Wine's own helpers all belong to this prefix's server.
    private void EndAll()
    {
        using var end = Start(Path.Combine(Path.GetDirectoryName(wine)!, "wineserver"), "-k");
        end.WaitForExit();
    }

    private static void TakePicture(string path)
    {
        try
        {
            using var shot = Process.Start(new ProcessStartInfo("import", ["-window", "root", path]) { RedirectStandardError = true });
            shot?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Without ImageMagick the run goes on without pictures.
        }
    }

    private Process Start(string file, params string[] arguments) => Start(file, arguments, Path.Combine(work, "wine.log"), "");

    private Process Start(string file, string[] arguments, string log, string leftOut)
    {
        var start = new ProcessStartInfo("sh", ["-c", "exec \"$0\" \"$@\" >>\"$LOG\" 2>&1", file, .. arguments]);
        start.Environment["LOG"] = log;
        start.Environment["WINEPREFIX"] = _prefix;
        start.Environment["WINEDEBUG"] = "-all";
        start.Environment["WINEDLLOVERRIDES"] = leftOut;
        return Process.Start(start)!;
    }
}
