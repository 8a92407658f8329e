namespace Game.Presentation;

/// <summary>The plane in which the touch camera pans and keeps to its boundary.</summary>
public enum CameraPlane
{
    Ground,
    Screen,
}
