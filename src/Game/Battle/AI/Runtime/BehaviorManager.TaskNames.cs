/*
 * Draws the names of running tasks above each active tree's unit. Setting ShowTaskNames for the
 * first time hooks the drawing into the frame loop, which then reads the active list and each
 * tree's running tasks.
 */
namespace Game.Battle;

public static partial class BehaviorManager
{
    private static bool s_taskNamesHooked;

    /// <summary>A developer display: each running tree's task names over its unit. It only draws and never steers.</summary>
    public static bool ShowTaskNames
    {
        get;
        set
        {
            field = value;
            // The hook is added once and stays; after switching off, the callback returns at once,
            // so toggling never draws twice.
            if (value && !s_taskNamesHooked)
            {
                s_taskNamesHooked = true;
                FrameLoop.Add(FramePhase.Input, DrawTaskNames);
            }
        }
    }

    private static void DrawTaskNames()
    {
        if (!ShowTaskNames || Camera.Main is not { } camera)
            return;

        foreach (BehaviorTree tree in Trees)
        {
            if (tree == null || tree.RunningTasks.Count == 0)
                continue;
            Vector3 at = camera.WorldToScreenPoint(tree.SceneObject.Transform.Position);
            if (at.z <= 0)
                continue;
            string text = string.Join(' ', tree.RunningTasks.Names());
            Vector2 size = Gui.LabelSize(text);
            // Centres the box: a label 100 wide gives a box 114 wide starting 57 left of the unit.
            // Subtracting from Screen.Height flips the vertical axis.
            Gui.Box(new Rect(at.x - ((size.x + 14) / 2), Screen.Height - at.y - size.y - 30, size.x + 14, size.y + 5), text);
        }
    }
}
