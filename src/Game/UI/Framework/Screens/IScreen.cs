namespace Game.UI;

/// <summary>The behaviour of a screen, on the root of its template. A screen implements only the calls that it cares about.</summary>
public interface IScreen
{
    /// <summary>Not called when a cached screen is shown again.</summary>
    void OnCreation() { }

    void OnActivation(object? context) { }

    void OnInTransitionStart() { }

    void OnInTransitionEnd() { }

    void OnOutTransitionStart() { }

    void OnOutTransitionEnd() { }

    /// <summary>True when the screen has consumed the event.</summary>
    bool HandleSpecialInputEvent(string eventName) => false;
}
