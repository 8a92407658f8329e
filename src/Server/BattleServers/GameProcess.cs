using System.Diagnostics;

namespace Server;

/// <summary>
/// One copy of the game that the server runs. Its output goes to a log in its folder, which the game writes itself when told
/// of it in its environment, so that a backend that goes leaves the log whole; what comes through its console all the same
/// (a program that is no copy of the game) is appended here. Its data folder goes when it ends.
/// </summary>
internal sealed class GameProcess(string name, string folder, ProcessStartInfo start)
{
    public const string DataFolder = "Game";

    /// <summary>The variable that names the log to the game; it is the game's own console redirection.</summary>
    public const string OutputLogVariable = "MIROVAN_OUTPUT_LOG";

    /// <summary>What a process may write to its log; a battle server fed junk for hours would otherwise fill the disk.</summary>
    public const long MaxLogBytes = 16L * 1024 * 1024;

    private readonly Process _process = new() { StartInfo = start, EnableRaisingEvents = true };
    private readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Held while the process starts and its output is hooked up: a game that ends at once must not be disposed in between.
    private readonly Lock _starting = new();
    private StreamWriter? _log;
    private long _logged;

    public event Action? Ended;

    public string Name => name;

    public string Folder => folder;

    public Task Finished => _ended.Task;

    public int ExitCode { get; private set; }

    /// <summary>Whether the server ended it, so that its exit code tells nothing of how it fared.</summary>
    public bool WasStopped { get; private set; }

    public void Start()
    {
        string log = Path.Combine(folder, "output.log");
        start.Environment[OutputLogVariable] = log;
        _log = new StreamWriter(new FileStream(log, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };
        _process.OutputDataReceived += (_, line) => Write(line.Data);
        _process.ErrorDataReceived += (_, line) => Write(line.Data);
        _process.Exited += (_, _) => OnExited();
        lock (_starting)
        {
            _process.Start();
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }
    }

    public void Stop()
    {
        if (_ended.Task.IsCompleted)
            return;
        WasStopped = true;
        try
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(TimeSpan.FromSeconds(5));
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }
    }

    private void Write(string? line)
    {
        if (line is null)
            return;
        lock (_process)
        {
            if (_log is null || _logged > MaxLogBytes)
                return;
            _logged += line.Length + 1;
            _log.WriteLine(_logged > MaxLogBytes ? $"The log has reached {MaxLogBytes / (1024 * 1024)} MB; the rest of the output is left out." : line);
        }
    }

    private void OnExited()
    {
        // Once Start has hooked up the output, the rest of it comes before this returns.
        lock (_starting)
            _process.WaitForExit();
        ExitCode = _process.ExitCode;
        lock (_process)
        {
            _log?.Dispose();
            _log = null;
        }

        try
        {
            Directory.Delete(Path.Combine(folder, DataFolder), recursive: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Left for the next start under this name to clear.
        }

        _process.Dispose();
        _ended.TrySetResult();
        Ended?.Invoke();
    }
}
