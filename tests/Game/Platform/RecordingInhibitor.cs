using Game.Platform;

namespace Game.Tests.Platform;

/// <summary>Stands for the desktop's screen-sleep service and notes each call in order.</summary>
internal sealed class RecordingInhibitor : IScreenSleepInhibitor
{
    public const string Awake = "keep awake";
    public const string SystemSetting = "system setting";

    public List<string> Calls { get; } = [];

    public void Inhibit() => Calls.Add(Awake);

    public void Release() => Calls.Add(SystemSetting);
}
