using System.Globalization;

namespace Game.DevTools;

/// <summary>A frame-time readout: the smoothed time and rate, and the least, most and mean time over windows of 512 frames.</summary>
public class FPSDisplay : Component
{
    public const int FRAME_RATE_SAMPLES = 512;

    public Text? statusText;
    public float deltaTime;
    public float minDeltaTime = 1;
    public float maxDeltaTime;

    private readonly float[] movingAvgDeltaTime = new float[FRAME_RATE_SAMPLES];
    private int frames;
    private float avgDeltaTime;

    protected override void OnStart()
    {
        base.OnStart();
        if (statusText != null)
            statusText.Enabled = true;
    }

    protected override void OnUpdate() => Sample(Time.DeltaTime);

    /// <summary>One frame of the given length in seconds.</summary>
    public void Sample(float frameSeconds)
    {
        int slot = frames++ % FRAME_RATE_SAMPLES;
        if (slot == 0)
            Recompute();
        movingAvgDeltaTime[slot] = frameSeconds * 1000f;
        deltaTime += (frameSeconds - deltaTime) * 0.1f;
        if (statusText != null)
            statusText.Value = Readout;
    }

    public string Readout => string.Format(
        CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps) minDT {2:0.0} ms, maxDT {3:0.0} ms, avgDT {4:0.0} ms",
        deltaTime * 1000f, 1f / deltaTime, minDeltaTime, maxDeltaTime, avgDeltaTime);

    // The window is the frames before this one, so the very first holds only the initial zero.
    private void Recompute()
    {
        int count = Math.Min(frames, FRAME_RATE_SAMPLES);
        (minDeltaTime, maxDeltaTime) = (1_000_000f, 0f);
        float sum = 0;
        for (int i = 0; i < count; i++)
        {
            minDeltaTime = Math.Min(minDeltaTime, movingAvgDeltaTime[i]);
            maxDeltaTime = Math.Max(maxDeltaTime, movingAvgDeltaTime[i]);
            sum += movingAvgDeltaTime[i];
        }

        avgDeltaTime = sum / count;
    }
}
