namespace Game.Presentation;

/// <summary>Lets other code ask the touch camera on the same object to bring an object into view.</summary>
public sealed class TouchCameraFocus : Component
{
    public void Focus(Transform target)
    {
        if (target == null)
            return;

        GetComponent<TouchCameraController>()?.FocusOn(target.Position);
    }
}
