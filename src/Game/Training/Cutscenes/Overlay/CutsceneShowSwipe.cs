using System.Collections;
using Game.UI;

namespace Game.Training;

/// <summary>How the tutorial hand would glide from one target to another to show a drag, at once or after a delay.</summary>
public sealed class CutsceneShowSwipe : CutsceneItem
{
    public PointerManager.Target FromTarget = PointerManager.Target.PILOT_CARD_1;

    public PointerManager.Target ToTarget = PointerManager.Target.PILOT_CARD_1;

    public string CustomFromTargetName = "";

    public string CustomToTargetName = "";

    public AnchorDirection FromTargetOffset = AnchorDirection.CENTER;

    public AnchorDirection ToTargetOffset = AnchorDirection.CENTER;

    public float SecsToMove = 1f;

    public bool ShouldRepeat;

    public bool InvertY;

    public float DelaySeconds;

    // The item keeps the hand's targets and timing, but a lesson never shows the hand itself: the activation, at once or
    // after the delay, does nothing.
    public override void Trigger()
    {
        if (DelaySeconds > 0)
            StartRoutine(ActivateAfterDelay());
    }

    private IEnumerator ActivateAfterDelay()
    {
        yield return Wait.Seconds(DelaySeconds);
    }
}
