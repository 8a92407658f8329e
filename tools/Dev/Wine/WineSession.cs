using System.Diagnostics;

namespace Dev;

/// <summary>Runs the Windows program in a Wine prefix of its own, so that ending it ends only what it started.</summary>
internal sealed class WineSession(string wine, string program, string work) : IDisposable
{
    private static readonly TimeSpan s_pictureEvery = TimeSpan.FromSeconds(5);

    private readonly string _prefix = Path.Combine(work, "prefix");

    public static string? FindWine() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .SelectMany(folder => new[] { Path.Combine(folder, "wine"), Path.Combine(folder, "wine64") })
            .FirstOrDefault(File.Exists);

    /// <summary>Makes the prefix.</summary>
    public void Prepare()
    {
        Directory.CreateDirectory(_prefix);
        Console.Error.WriteLine($"Preparing a Wine prefix in {_prefix}...");
        using var boot = Start(wine, ["wineboot", "--init"], Path.Combine(work, "wine.log"), "mscoree,mshtml=");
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
    public int? Play(string stage, TimeSpan longest, params string[] options)
    {
        Console.Error.WriteLine($"Under Wine: {stage} ({string.Join(' ', options)})...");
        var log = Path.Combine(work, $"{stage}.log");
        using var game = Start(wine, [Path.Combine(program, "mirovan.exe"), .. options], log, "mshtml=,winedbg.exe=d");
        var started = Stopwatch.StartNew();
        for (var picture = 1; !game.WaitForExit(s_pictureEvery) && started.Elapsed < longest; picture++)
            TakePicture(Path.Combine(work, $"{stage}-{picture:D2}.png"));

        int? exitCode = game.HasExited ? game.ExitCode : null;
        EndAll();
        Console.Error.WriteLine($"  {(exitCode is { } code ? $"ended with {code}" : "still running, ended")} after {started.Elapsed.TotalSeconds:F0} s; log {log}");
        return exitCode;
    }

    public void Dispose() => EndAll();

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

    // The prefix is made without the runtimes that Wine would offer to download (the game brings its own), and a program
    // that fails ends rather than waiting in Wine's debugger.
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
