namespace Game.UI;

/// <summary>A marker that removes itself before its first frame; its object stays as it is.</summary>
public class UIHider : Component
{
    protected override void OnStart() => Destroy(this);
}
