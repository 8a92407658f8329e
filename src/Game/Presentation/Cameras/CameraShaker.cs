namespace Game.Presentation;

/// <summary>On an effect template: shakes the battle camera once, after an optional delay.</summary>
public sealed partial class CameraShaker : Component
{
    public ShakeType Type;

    /// <summary>Seconds before the shake.</summary>
    public float CountDown;

    public static (float Duration, float Magnitude, float Speed) ShakeOf(ShakeType type) => type switch
    {
        ShakeType.Small => (0.2f, 0.15f, 20f),
        ShakeType.Medium => (0.5f, 0.5f, 20f),
        ShakeType.Large => (1.25f, 1f, 30f),
        _ => (1.5f, 3f, 35f),
    };

    // On every enable rather than once, so that a pooled effect shakes each time it is used.
    protected override void OnEnable() => StartRoutine(ShakeAfterCountDown());

    private System.Collections.IEnumerator ShakeAfterCountDown()
    {
        float left = CountDown;
        while (left > 0f)
        {
            yield return null;
            left -= Time.DeltaTime;
        }

        (float duration, float magnitude, float speed) = ShakeOf(Type);
        CameraShake.Shake(duration, magnitude, speed);
    }
}
