using System.Collections;

namespace Game.App;

/// <summary>One state of the application, created anew by <see cref="GameStateManager"/> for each switch.</summary>
public abstract class GameState
{
    /// <summary>Runs under the loading screen. The state gets no updates, and no other switch starts, until it ends.</summary>
    public virtual IEnumerator InitTask(object? context)
    {
        yield return null;
    }

    public virtual void Update()
    {
    }

    /// <summary>Runs when a switch away begins, before the next state is created.</summary>
    public virtual void Exit()
    {
    }

    /// <summary>Runs when the switch away has ended.</summary>
    public virtual void OnDestroy()
    {
    }

    public virtual bool ShouldShowLoadScreenDuringInit() => true;

    /// <summary>A state that answers false hides the loading screen itself.</summary>
    public virtual bool ShouldHideLoadScreenAfterInit() => true;

    public virtual void OnApplicationPause()
    {
    }

    /// <param name="pauseTime">Real seconds spent away.</param>
    public virtual void OnApplicationResume(float pauseTime)
    {
    }
}
