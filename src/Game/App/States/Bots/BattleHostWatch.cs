using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Game.Backend;
using Game.Match;

namespace Game.App;

/// <summary>
/// Ends a battle server that has nothing to serve. Its seated players get a join window from the start of the process;
/// a server that has not seen every one of them by then ends. Until they have all joined, it also ends as soon as the
/// backend that started it has exited, or has not answered for a while. Once every seat is taken, its players get as long
/// again to be ready, so that the match's countdown begins: a player who takes a seat and never says it is ready would
/// otherwise hold the server for as long as its line stays. A match under way is played out whatever the backend does: its
/// report waits for a backend that comes back, and a server that its players leave ends by the battle's own rules.
/// </summary>
public sealed class BattleHostWatch
{
    public const string JOIN_SECS_OPTION = "BattleJoinSecs";
    public const string BACKEND_PATIENCE_OPTION = "BackendPatienceSecs";
    public const string BACKEND_PROCESS_OPTION = "BackendProcessId";

    public const float DEFAULT_JOIN_SECS = 120;
    public const float DEFAULT_BACKEND_PATIENCE_SECS = 30;

    /// <summary>Exit codes that tell the backend why its battle server ended.</summary>
    public const int NOBODY_JOINED_EXIT_CODE = 3;

    public const int BACKEND_GONE_EXIT_CODE = 4;

    private const float CheckIntervalSecs = 2;
    private static readonly TimeSpan s_askTimeout = TimeSpan.FromSeconds(5);

    private readonly double _joinBy;
    private double _lastAnswerAt;
    private double? _takenAt;
    private bool _isPlaying;

    public enum Verdict
    {
        Serve,
        NobodyJoined,
        NotReady,
        BackendGone,
    }

    /// <summary>How far the seated players are: some still to come, every seat taken, or the match's countdown begun.</summary>
    public enum Seats
    {
        Waiting,
        Taken,
        Playing,
    }

    public BattleHostWatch(double startedAt, float joinSecs, float backendPatienceSecs)
    {
        (JoinSecs, BackendPatienceSecs) = (joinSecs, backendPatienceSecs);
        _joinBy = startedAt + joinSecs;
        _lastAnswerAt = startedAt;
    }

    public float JoinSecs { get; }

    public float BackendPatienceSecs { get; }

    /// <summary>Notes a time at which the backend answered.</summary>
    public void BackendAnswered(double at) => _lastAnswerAt = Math.Max(_lastAnswerAt, at);

    /// <summary>Whether the match has begun its countdown, after which the watch has nothing more to say.</summary>
    public bool IsPlaying => _isPlaying;

    /// <summary>What the server does now, given how far its players are and whether its backend's process still runs.</summary>
    public Verdict Check(double now, Seats seats, bool isBackendRunning)
    {
        _isPlaying |= seats == Seats.Playing;
        if (_isPlaying)
            return Verdict.Serve;
        if (seats == Seats.Taken)
            _takenAt ??= now;
        if (_takenAt is { } takenAt)
            return now > takenAt + JoinSecs ? Verdict.NotReady : Verdict.Serve;
        if (!isBackendRunning || now - _lastAnswerAt > BackendPatienceSecs)
            return Verdict.BackendGone;
        return now > _joinBy ? Verdict.NobodyJoined : Verdict.Serve;
    }

    /// <summary>Watches this process as a battle server, with the join window and the backend's patience of its launch options.</summary>
    public static IEnumerator Run()
    {
        if (!TryReadSecs(JOIN_SECS_OPTION, DEFAULT_JOIN_SECS, out float joinSecs) || !TryReadSecs(BACKEND_PATIENCE_OPTION, DEFAULT_BACKEND_PATIENCE_SECS, out float patience))
        {
            Application.Quit(1);
            yield break;
        }

        Func<bool> isBackendRunning = WatchBackendProcess();
        Uri? backendUrl = Uri.TryCreate(CommandLineArgParser.GetArgValueOrDefault("ConfigURL", null), UriKind.Absolute, out Uri? url) && Application.IsWebAddress(url.AbsoluteUri)
            ? url
            : null;
        var watch = new BattleHostWatch(Time.RealTimeExact, joinSecs, patience);
        Task<bool>? asking = null;
        while (true)
        {
            double now = Time.RealTimeExact;
            if (asking is { IsCompleted: true })
            {
                if (asking.Result)
                    watch.BackendAnswered(now);
                asking = null;
            }

            if (backendUrl is null)
                watch.BackendAnswered(now);
            else
                asking ??= AnswersAsync(backendUrl);

            switch (watch.Check(now, SeatsNow(), isBackendRunning()))
            {
                case Verdict.NobodyJoined:
                    Log.Error($"Not every seated player joined the battle within {watch.JoinSecs.ToString(CultureInfo.InvariantCulture)} s; the battle server ends.");
                    Application.Quit(NOBODY_JOINED_EXIT_CODE);
                    yield break;
                case Verdict.NotReady:
                    Log.Error($"Not every seated player was ready within {watch.JoinSecs.ToString(CultureInfo.InvariantCulture)} s of taking the seats; the battle server ends.");
                    Application.Quit(NOBODY_JOINED_EXIT_CODE);
                    yield break;
                case Verdict.BackendGone:
                    Log.Error("The backend that started this battle server is gone; the battle server ends.");
                    Application.Quit(BACKEND_GONE_EXIT_CODE);
                    yield break;
            }

            if (watch.IsPlaying)
                yield break;

            yield return Wait.RealSeconds(CheckIntervalSecs);
        }
    }

    // Every seat is taken once the pure server's battle runs; its players are ready once the match's countdown has begun,
    // which the referee begins when both have said they are.
    private static Seats SeatsNow()
    {
        if (Referee.Instance is { HasInitiatedMatchCountdown: true } or { HasMatchBegun: true })
            return Seats.Playing;
        return GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is PVPMatchGameState
        {
            Phase: PVPMatchGameState.PVPMatchPhase.RUNNING_AS_SERVER_ONLY or PVPMatchGameState.PVPMatchPhase.WAITING_FOR_CLIENTS_TO_RECONNECT,
        }
            ? Seats.Taken
            : Seats.Waiting;
    }

    private static bool TryReadSecs(string option, float fallback, out float secs)
    {
        string text = CommandLineArgParser.GetArgValueOrDefault(option, null) ?? fallback.ToString(CultureInfo.InvariantCulture);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out secs) && secs > 0 && float.IsFinite(secs))
            return true;
        Log.Error($"The option {option} needs a number of seconds above 0, not \"{text}\".");
        return false;
    }

    // Whether the backend's process still runs, as far as the launch options name it; a process id that is already free is gone.
    private static Func<bool> WatchBackendProcess()
    {
        if (CommandLineArgParser.GetArgValueOrDefault(BACKEND_PROCESS_OPTION, null) is not { } text)
            return () => true;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            Log.Warning($"The option {BACKEND_PROCESS_OPTION} needs a process id, not \"{text}\"; only the backend's answers are watched.");
            return () => true;
        }

        Process process;
        try
        {
            process = Process.GetProcessById(id);
        }
        catch (ArgumentException)
        {
            return () => false;
        }

        return () =>
        {
            try
            {
                return !process.HasExited;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        };
    }

    // Any reply at all is an answer; only a refused or silent connection is none.
    private static async Task<bool> AnswersAsync(Uri backend)
    {
        try
        {
            using var timeout = new CancellationTokenSource(s_askTimeout);
            using HttpResponseMessage reply = await RestClient.HttpClientFor(backend).GetAsync(backend, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            return true;
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }
}
