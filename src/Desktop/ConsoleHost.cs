using System.Diagnostics;

namespace Desktop;

/// <summary>Runs the game on the wall clock without a window, as the copies that serve battles or play as bots do.</summary>
internal sealed class ConsoleHost(string dataPath) : Host(dataPath)
{
    private const double FrameSeconds = 1.0 / 60;

    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public override double Seconds => _clock.Elapsed.TotalSeconds;

    // Nothing is drawn, so a frame rate above the simulation's needs would only burn the processor.
    public override void RunFrame()
    {
        var started = Seconds;
        base.RunFrame();
        var rest = FrameSeconds - (Seconds - started);
        if (rest > 0)
            Thread.Sleep(TimeSpan.FromSeconds(rest));
    }

    public override bool OpenUrl(Uri address)
    {
        Log.Info($"Not shown without a window: {address}");
        return true;
    }

    public override bool OpenMail(string link)
    {
        Log.Info("No mail program without a window.");
        return true;
    }
}
