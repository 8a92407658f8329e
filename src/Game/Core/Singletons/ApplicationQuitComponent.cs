namespace Game.Core;

/// <summary>Quits the application shortly after its object starts.</summary>
public class ApplicationQuitComponent : Component
{
    private const float DelaySeconds = 1f;

    protected override void OnStart() => After(DelaySeconds, () => Application.Quit());
}
