using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace EndToEnd;

/// <summary>One copy of the game in a process of its own, without graphics, with a data folder of its own and its output kept.</summary>
internal sealed partial class OnlineGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly string _dataPath;

    public OnlineGame(string program, string dataPath, string configUrl, params string[] options)
    {
        _dataPath = dataPath;
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var option in (string[])["nographics", $"ConfigURL={configUrl}", $"DataDir={dataPath}", .. options])
            start.ArgumentList.Add(option);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Keep(line.Data);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>The line that the game logs when its match is decided.</summary>
    public string? Outcome => OutcomeLine().Match(Output) is { Success: true } found ? found.Value : null;

    /// <summary>The winner that a player names when it came back only after its match had been decided.</summary>
    public string? WinnerOnComingBackDecided =>
        DecidedOnComingBackLine().Match(Output) is { Success: true } found ? found.Groups[1].Value : null;

    /// <summary>Waits for the process to end by itself, and gives its exit code.</summary>
    public async Task<int> ExitAsync(TimeSpan patience)
    {
        using var timeout = new CancellationTokenSource(patience);
        try
        {
            await _process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"The game did not end within {patience}:\n{Tail()}");
        }

        return _process.ExitCode;
    }

    public async Task WaitUntilAsync(Func<string, bool> condition, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!condition(Output))
        {
            if (DateTime.UtcNow > deadline || _process.HasExited)
                throw new TimeoutException($"The game never got there:\n{Tail()}");
            await Task.Delay(100);
        }
    }

    /// <summary>Stops the process, as a machine too busy to run it would, until the condition holds; then lets it go on.</summary>
    public async Task StallUntilAsync(Func<bool> condition, TimeSpan patience)
    {
        Signal("STOP");
        try
        {
            var deadline = DateTime.UtcNow + patience;
            while (!condition())
            {
                if (DateTime.UtcNow > deadline)
                    throw new TimeoutException("The stall never got its end.");
                await Task.Delay(100);
            }
        }
        finally
        {
            Signal("CONT");
        }
    }

    public void Kill()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public string Tail() => string.Join('\n', Output.Split('\n').TakeLast(80));

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        File.WriteAllText(_dataPath + ".log", Output);
    }

    private void Signal(string name)
    {
        using var signal = Process.Start("kill", [$"-{name}", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        signal.WaitForExit();
    }

    private void Keep(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }

    [GeneratedRegex("winner=[A-Za-z]+ frames=[0-9]+ hash=[0-9a-f]{16}")]
    private static partial Regex OutcomeLine();

    [GeneratedRegex(@"The match was decided before this client came back into it: winner=([A-Za-z]+)\.")]
    private static partial Regex DecidedOnComingBackLine();
}
