using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace EndToEnd;

/// <summary>
/// The backend in a process of its own, the Dev tool's server verb run from the linked program beside the changed data, so that
/// it can be killed as a crash kills it. The battle servers that it starts run the same program and outlive it.
/// </summary>
internal sealed partial class OnlineBackendProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly TaskCompletionSource<string> _url = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private OnlineBackendProcess(string folder, int matchSecs, bool prepare)
    {
        Folder = folder;
        if (prepare)
            OnlineServer.Prepare(folder, matchSecs, clockDecides: false);
        var start = new ProcessStartInfo(Path.Combine(folder, "bin", "Dev")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["server", "--urls", "http://127.0.0.1:0", "--data", Path.Combine(folder, "server")])
            start.ArgumentList.Add(argument);
        _process = new Process { StartInfo = start, EnableRaisingEvents = true };
        _process.OutputDataReceived += (_, line) => Keep(line.Data);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data);
        _process.Exited += (_, _) => _url.TrySetException(new InvalidOperationException($"The backend ended:\n{Output}"));
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Folder { get; }

    public string Url { get; private set; } = "";

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>Starts the backend and waits until it says where it listens.</summary>
    /// <param name="again">Whether a backend ran in this folder before, whose data and program the new one takes as they are.</param>
    public static async Task<OnlineBackendProcess> StartAsync(string folder, int matchSecs, TimeSpan patience, bool again = false)
    {
        var backend = new OnlineBackendProcess(folder, matchSecs, prepare: !again);
        backend.Url = await backend._url.Task.WaitAsync(patience);
        return backend;
    }

    public OnlineGame Start(string name, params string[] options) => new(Path.Combine(Folder, "bin", "mirovan"), Path.Combine(Folder, name), Url, options);

    /// <summary>Waits for the folder of the first battle server that the backend starts, which holds its log.</summary>
    public async Task<string> BattleFolderAsync(TimeSpan patience)
    {
        string processes = Path.Combine(Folder, "server", "Processes");
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            if (Directory.Exists(processes) && Directory.EnumerateDirectories(processes, "battle-*").FirstOrDefault() is { } battle)
                return battle;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The backend started no battle server:\n{Output}");
            await Task.Delay(50);
        }
    }

    /// <summary>Where the backend's battle servers keep the reports that it did not take.</summary>
    public string UnsettledReports => Path.Combine(Folder, "server", "UnsettledReports");

    /// <summary>The processor's replies of the battles settled, read from the backend's database beside the running backend.</summary>
    public List<string> SettledBattles()
    {
        var path = Path.Combine(Folder, "server", Server.Database.FileName);
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT reply FROM processed_battles";
        using var reader = command.ExecuteReader();
        var replies = new List<string>();
        while (reader.Read())
            replies.Add(reader.GetString(0));
        return replies;
    }

    /// <summary>The match history's rows as (player, match id), read from the backend's database beside the running backend.</summary>
    public List<(string Player, string Match)> HistoryRows()
    {
        var path = Path.Combine(Folder, "server", Server.Database.FileName);
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT user_id, match_id FROM match_history ORDER BY user_id";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetString(1)));
        return rows;
    }

    /// <summary>Kills the backend alone with SIGKILL, as a crash would: its battle servers run on.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: false);
        _process.WaitForExit();
    }

    /// <summary>Waits until no process runs the battle server of that folder any more, and gives how long that took.</summary>
    public static async Task<TimeSpan> WaitForBattleServerEndAsync(string battle, TimeSpan patience)
    {
        string mark = $"DataDir={Path.Combine(battle, "Game")}";
        var clock = Stopwatch.StartNew();
        while (IsRunning(mark))
        {
            if (clock.Elapsed > patience)
                throw new TimeoutException($"The battle server {Path.GetFileName(battle)} still runs after {patience}:\n{string.Join('\n', File.ReadLines(Path.Combine(battle, "output.log")).TakeLast(40))}");
            await Task.Delay(200);
        }

        return clock.Elapsed;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    // A process that its parent's death left to another has ended once it is a zombie, whether or not anyone reaps it.
    /// <summary>Kills the battle server of that folder with SIGKILL, as a crash would.</summary>
    public static void KillBattleServer(string battle)
    {
        string mark = $"DataDir={Path.Combine(battle, "Game")}";
        foreach (var proc in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(proc), out int id))
                continue;
            try
            {
                if (!File.ReadAllText(Path.Combine(proc, "cmdline")).Split('\0').Contains(mark, StringComparer.Ordinal))
                    continue;
                using var process = Process.GetProcessById(id);
                process.Kill();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                // It ended as it was read.
            }
        }
    }

    private static bool IsRunning(string mark)
    {
        foreach (var proc in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(proc), out _))
                continue;
            try
            {
                if (File.ReadAllText(Path.Combine(proc, "cmdline")).Split('\0').Contains(mark, StringComparer.Ordinal) && !IsZombie(File.ReadAllText(Path.Combine(proc, "stat"))))
                    return true;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // It ended as it was read, or is not ours to read.
            }
        }

        return false;
    }

    private void Keep(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
        if (ServingLine().Match(line) is { Success: true } serving)
            _url.TrySetResult(serving.Groups[1].Value);
    }

    [GeneratedRegex(@"Join with: \./dev play ConfigURL=(\S+)")]
    private static partial Regex ServingLine();

    // The state follows the command's name, which is in parentheses and may hold any character.
    private static bool IsZombie(string stat) => stat[(stat.LastIndexOf(')') + 2)..].StartsWith('Z');
}
