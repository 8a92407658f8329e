using System.Diagnostics;

namespace Server;

/// <summary>One copy of the game that the server runs. Its output goes to a log in its folder; its data folder goes when it ends.</summary>
internal sealed class GameProcess(string name, string folder, ProcessStartInfo start)
{
    public const string DataFolder = "Game";

    private readonly Process _process = new() { StartInfo = start, EnableRaisingEvents = true };
    private readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private StreamWriter? _log;

    public event Action? Ended;

    public string Name => name;

    public string Folder => folder;

    public Task Finished => _ended.Task;

    public int ExitCode { get; private set; }

    /// <summary>Whether the server ended it, so that its exit code tells nothing of how it fared.</summary>
    public bool WasStopped { get; private set; }

    public void Start()
    {
        _log = new StreamWriter(Path.Combine(folder, "output.log")) { AutoFlush = true };
        _process.OutputDataReceived += (_, line) => Write(line.Data);
        _process.ErrorDataReceived += (_, line) => Write(line.Data);
        _process.Exited += (_, _) => OnExited();
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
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
            _log?.WriteLine(line);
    }

    private void OnExited()
    {
        // The rest of the output comes before this returns.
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
