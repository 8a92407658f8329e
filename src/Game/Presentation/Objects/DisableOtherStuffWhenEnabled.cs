namespace Game.Presentation;

/// <summary>Hides the listed objects whenever this one is shown.</summary>
public sealed class DisableOtherStuffWhenEnabled : Component
{
    public List<SceneObject?> OtherStuffToDisableWhenEnabled = [];

    protected override void OnEnable() => ObjectToggles.SetAll(OtherStuffToDisableWhenEnabled, false);
}
