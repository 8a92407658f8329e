/*
 * OnStart begins a routine that waits delayTime and then activates showObject, which is checked
 * again after the wait because it may be destroyed meanwhile.
 */
namespace Game.Presentation;

/// <summary>Shows an object after some seconds of game time.</summary>
public sealed class DelayObjectEnable : Component
{
    public float delayTime = 5f;
    public SceneObject? showObject;

    protected override void OnStart()
    {
        if (showObject != null)
            StartRoutine(ShowLater());
    }

    private System.Collections.IEnumerator ShowLater()
    {
        yield return Wait.Seconds(delayTime);
        if (showObject != null)
            showObject.SetActive(true);
    }
}
