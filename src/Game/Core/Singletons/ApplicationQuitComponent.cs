using System.Collections;

namespace Game.Core;

/// <summary>Quits the application a second of game time after its object starts, for a scene that is only to be opened and left.</summary>
public class ApplicationQuitComponent : Component
{
    private const float DelaySeconds = 1f;

    protected override void OnStart() => StartRoutine(QuitSoon());

    // Scaled time, as the scene's own clock runs: a paused scene does not quit.
    private static IEnumerator QuitSoon()
    {
        yield return Wait.Seconds(DelaySeconds);
        Application.Quit();
    }
}
