namespace Engine.Rendering;

/// <summary>A scene's sky, sky light, fog and picture settings. A camera uses the one enabled last among the layers that it draws.</summary>
public sealed class Atmosphere : Component
{
    public AtmosphereLook Look = new();

    protected override void OnEnable() => RenderWorld.AtmosphereList.Add(this);

    protected override void OnDisable() => RenderWorld.AtmosphereList.Remove(this);
}
