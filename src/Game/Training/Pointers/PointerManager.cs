using System.Collections;
using Game.App;
using Game.UI;

namespace Game.Training;

/// <summary>
/// The front of the tutorial pointer: finds the named targets of the battle HUD and passes requests to the hand the scene
/// gives it. Every request does nothing in a scene without a manager or without a hand.
/// </summary>
public partial class PointerManager : SingletonComponent<PointerManager>
{
    public HelperPointer? _pointer;

    /// <summary>The hand that requests move.</summary>
    public static HelperPointer? Hand => HasInstance ? Instance._pointer : null;

    public static void ShowPointingAt(SceneObject? target, HelperPointer.AnimStyle anim, AnchorDirection offset, bool invertY)
    {
        if (Hand is { } hand && hand != null)
            hand.ShowPointingAt(target, anim, offset, invertY);
    }

    public static void ShowSwipeBetween(
        SceneObject? from, AnchorDirection fromOffset, SceneObject? to, AnchorDirection toOffset, float seconds, bool shouldRepeat, bool invertY)
    {
        if (Hand is { } hand && hand != null)
            hand.ShowSwipeBetween(from, fromOffset, to, toOffset, seconds, shouldRepeat, invertY);
    }

    public static void HidePointers()
    {
        if (Hand is { } hand && hand != null)
            hand.StopShowingPointer();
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
