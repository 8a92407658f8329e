using System.Collections;

namespace Game.Training;

/// <summary>
/// The front of the tutorial pointer: finds the named targets of the battle HUD and passes requests to the scene's hand.
/// Every request does nothing in a scene without one.
/// </summary>
public partial class PointerManager : SingletonComponent<PointerManager>
{
    public HelperPointer? _pointer;

    public static void ShowPointingAt(SceneObject? target, HelperPointer.AnimStyle anim, AnchorDirection offset, bool invertY)
    {
        if (HasInstance && Instance._pointer != null)
            Instance._pointer.ShowPointingAt(target, anim, offset, invertY);
    }

    public static void ShowSwipeBetween(
        SceneObject? from, AnchorDirection fromOffset, SceneObject? to, AnchorDirection toOffset, float seconds, bool shouldRepeat, bool invertY)
    {
        if (HasInstance && Instance._pointer != null)
            Instance._pointer.ShowSwipeBetween(from, fromOffset, to, toOffset, seconds, shouldRepeat, invertY);
    }

    public static void HidePointers()
    {
        if (HasInstance && Instance._pointer != null)
            Instance._pointer.StopShowingPointer();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI));
    }

    private static IEnumerator Startup()
    {
        yield return null;
    }
}
