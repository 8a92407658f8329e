using System.Collections;
using Game.UI;

namespace Game.Training;

/// <summary>Where and how the tutorial hand would point at a target, at once or after a delay.</summary>
public sealed class CutsceneShowPointer : CutsceneItem
{
    public PointerManager.Target HoverTarget = PointerManager.Target.PILOT_CARD_1;

    public string CustomTargetName = "";

    public AnchorDirection HoverTargetOffset = AnchorDirection.CENTER;

    public bool InvertY;

    public HelperPointer.AnimStyle AnimStyle = HelperPointer.AnimStyle.NONE;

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
