namespace Engine.Rendering;

/// <summary>The sun, shining along its object's forward axis, or a point light. A camera uses the lights on the layers that it draws.</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = new(1f, 0.93f, 0.8f, 1f);
    public float Intensity = 1f;

    /// <summary>How far a point light reaches.</summary>
    public float Range = 10f;
    public bool Shadows = true;

    protected override void OnEnable() => RenderWorld.LightList.Add(this);

    protected override void OnDisable() => RenderWorld.LightList.Remove(this);
}
