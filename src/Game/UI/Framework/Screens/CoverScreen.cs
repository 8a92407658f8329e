namespace Game.UI;

/// <summary>A full-frame image that fades itself in, to hide a change of resolution.</summary>
public class CoverScreen : Component
{
    public const float DefaultFadeInTime = 0.5f;

    public Image Image = null!;
    public float FadeInTime = DefaultFadeInTime;

    private float time;

    protected override void OnUpdate()
    {
        Image.Alpha = time >= FadeInTime ? 1 : time / FadeInTime;
        time += Time.DeltaTime;
    }
}
