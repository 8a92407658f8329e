namespace Game.Battle;

/// <summary>Shows and hides a named child of a unit that abilities use as their look; a template without it shows nothing.</summary>
public static class ChildVisual
{
    public static void Show(Unit unit, string childName, bool on)
    {
        var child = unit.SceneObject.Transform.Find(childName);
        if (child != null && child.SceneObject.ActiveSelf != on)
            child.SceneObject.SetActive(on);
    }
}
