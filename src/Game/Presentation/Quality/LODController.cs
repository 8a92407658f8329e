/*
 * Levels is a set of flags, and the object is kept when it shares a bit with the manager's level.
 * OnCreate applies the current level; unless the manager destroys objects, it also registers this
 * component, so that later level changes arrive through SetLevel.
 */
namespace Game.Presentation;

/// <summary>Keeps its object only at some model detail levels.</summary>
public class LODController : Component
{
    public PerformanceManager.LOD Levels = PerformanceManager.LOD.Low | PerformanceManager.LOD.Medium | PerformanceManager.LOD.High;
    public bool EnableIfActive = true;

    public bool IsEnabled => LODManager.HasInstance && (Levels & LODManager.Instance.Level) != 0;

    public void SetLevel(PerformanceManager.LOD level) => SceneObject.SetActive((Levels & level) != 0);

    protected override void OnCreate()
    {
        if (!LODManager.HasInstance)
            return;

        LODManager manager = LODManager.Instance;
        // With EnableIfActive off, an object whose level matches keeps the active state it already
        // has.
        if (!IsEnabled && manager.ShouldDestroy)
            Destroy(SceneObject);
        else if (!IsEnabled || EnableIfActive)
            SceneObject.SetActive(IsEnabled);

        if (!manager.ShouldDestroy)
            manager.AddController(this);
    }
}
