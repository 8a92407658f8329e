namespace Game.UI;

/// <summary>A full-frame image that fades itself in, to hide a change of resolution.</summary>
public class CoverScreen : Component
{
    public const float DefaultFadeInTime = 0.5f;

    public Image Image = null!;
    public float FadeInTime = DefaultFadeInTime;

    private float _time;

    protected override void OnUpdate()
    {
        Image.Alpha = _time >= FadeInTime ? 1 : _time / FadeInTime;
        _time += Time.DeltaTime;
    }
}
