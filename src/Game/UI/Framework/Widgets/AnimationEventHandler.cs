namespace Game.UI;

/// <summary>Lets code go on when an interface animation reaches a marked frame, by the event's integer id.</summary>
public class AnimationEventHandler : Component
{
    private readonly Dictionary<int, Trigger> callbacks = [];

    public delegate void Trigger(SceneObject animated);

    public void SetCallback(Trigger callback, int index) => callbacks[index] = callback;

    /// <summary>Called by the animation's events with their integer parameter.</summary>
    public void OnTrigger(int index)
    {
        if (callbacks.TryGetValue(index, out var callback))
            callback(SceneObject);
    }
}
