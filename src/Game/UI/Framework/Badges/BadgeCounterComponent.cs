/*
 * Passes mode and count on to a badge that MakeBadge creates once and keeps. OnCreate already sets
 * both defaults, so the badge is made there, hidden while DefaultCount is below one.
 */
namespace Game.UI;

/// <summary>Carries a badge on its element, made on first use.</summary>
public class BadgeCounterComponent : Component
{
    public RectTransform? Attach;
    public BadgeCounter.Mode DefaultMode;
    public int DefaultCount = -1;

    private BadgeCounter? _badge;

    public BadgeCounter? Badge => _badge;

    public void SetMode(BadgeCounter.Mode mode) => MakeBadge()?.SetMode(mode);

    public void SetCount(int count) => MakeBadge()?.SetCount(count);

    protected override void OnCreate()
    {
        SetMode(DefaultMode);
        SetCount(DefaultCount);
    }

    private BadgeCounter? MakeBadge() => _badge ??= BadgeCounter.Generate(Attach ?? RectTransform.Of(this));
}
