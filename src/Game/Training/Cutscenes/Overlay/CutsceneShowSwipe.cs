using System.Collections;
using Game.UI;

namespace Game.Training;

/// <summary>Glides the tutorial hand from one target to another, at once or after a delay, to show a drag.</summary>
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

    public override void Trigger()
    {
        if (DelaySeconds > 0)
            StartRoutine(ActivateAfterDelay());
        else
            Activate();
    }

    private IEnumerator ActivateAfterDelay()
    {
        yield return Wait.Seconds(DelaySeconds);
        Activate();
    }

    private void Activate() => PointerManager.ShowSwipeBetween(
        PointerManager.FindTarget(FromTarget, CustomFromTargetName), FromTargetOffset,
        PointerManager.FindTarget(ToTarget, CustomToTargetName), ToTargetOffset, SecsToMove, ShouldRepeat, InvertY);
}
