namespace Engine;

/// <summary>A host with no window, whose clock moves only when a frame is run.</summary>
public sealed class HeadlessHost : Host
{
    private readonly bool _ownsDataFolder;
    private double _seconds;

    /// <param name="dataPath">Where to store things; a temporary folder that goes with the host if none is given.</param>
    public HeadlessHost(string? dataPath = null)
        : base(dataPath ?? Directory.CreateTempSubdirectory("mirovan-").FullName) => _ownsDataFolder = dataPath is null;

    public double FrameSeconds { get; set; } = 1.0 / 60;

    public override double Seconds => _seconds;

    /// <summary>What the device's clock reads at the first frame: the real time, unless a test sets another.</summary>
    public DateTime StartedAt { get; init; } = DateTime.UtcNow;

    public override DateTime UtcNow => StartedAt.AddSeconds(_seconds);

    public bool IsOffline { get; set; }

    public override bool IsNetworkAvailable => !IsOffline;

    public List<Uri> OpenedUrls { get; } = [];

    public List<string> OpenedMail { get; } = [];

    /// <summary>False plays a desktop with no program that opens links.</summary>
    public bool OpensLinks { get; set; } = true;

    public override void RunFrame()
    {
        BackgroundWork.WaitForIdle();
        _seconds += FrameSeconds;
        base.RunFrame();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            RunFrame();
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds.</summary>
    /// <exception cref="TimeoutException">It did not hold within that many seconds of the host's clock.</exception>
    /// <summary>What the game may put over its interface, named when a wait runs out.</summary>
    public UI.IInterruptions? Interruptions { get; set; }

    public void RunUntil(
        Func<bool> condition,
        double timeoutSeconds = 60,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
    {
        var deadline = _seconds + timeoutSeconds;
        while (!condition())
        {
            if (_seconds >= deadline)
            {
                string over = Interruptions?.Describe() is { } shown ? $"; over the interface lies {shown}" : "";
                throw new TimeoutException($"Still waiting after {timeoutSeconds} s for: {description}{over}");
            }
            RunFrame();
        }
    }

    public override bool OpenUrl(Uri address)
    {
        OpenedUrls.Add(address);
        return OpensLinks;
    }

    public override bool OpenMail(string link)
    {
        OpenedMail.Add(link);
        return OpensLinks;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (_ownsDataFolder && Directory.Exists(DataPath))
            Directory.Delete(DataPath, recursive: true);
    }
}
