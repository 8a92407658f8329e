namespace Engine.Rendering;

/// <summary>From where a portrait looks at its model.</summary>
[Authored]
public sealed class PortraitView
{
    /// <summary>Degrees round the model, from straight ahead of it.</summary>
    public float Yaw = 32f;

    /// <summary>Degrees above level.</summary>
    public float Pitch = 14f;

    /// <summary>1 just fits the whole model.</summary>
    public float Zoom = 1f;

    /// <summary>The height looked at, from 0 (the feet) to 1 (the top).</summary>
    public float Focus = 0.5f;
    public Color Team = new(0f, 0.62f, 0.84f, 1f);
}
