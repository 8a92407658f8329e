namespace Game.Platform;

/// <summary>The desktop's way of keeping its screen from dimming, locking or sleeping, which the host supplies.</summary>
public interface IScreenSleepInhibitor
{
    /// <summary>Keeps the screen on until <see cref="Release"/>.</summary>
    void Inhibit();

    /// <summary>Gives the screen back to the desktop's own sleep setting.</summary>
    void Release();
}
