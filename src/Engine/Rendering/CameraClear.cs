namespace Engine.Rendering;

/// <summary>What a camera shows where it draws nothing.</summary>
public enum CameraClear
{
    Sky,
    Color,

    /// <summary>Whatever the cameras before it have drawn.</summary>
    Depth,
}
