namespace Game.Presentation;

/// <summary>Shows or hides lists of objects, skipping the ones that are gone.</summary>
internal static class ObjectToggles
{
    public static void SetAll(List<SceneObject?>? objects, bool active)
    {
        if (objects == null)
            return;

        foreach (SceneObject? target in objects)
        {
            if (target != null)
                target.SetActive(active);
        }
    }
}
