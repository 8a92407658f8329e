using System.Collections;
using Game.UI;

namespace Game.Training;

/// <summary>Points the tutorial hand at a target, at once or after a delay, until the next pointer item or a hide.</summary>
public sealed class CutsceneShowPointer : CutsceneItem
{
    public PointerManager.Target HoverTarget = PointerManager.Target.PILOT_CARD_1;

    public string CustomTargetName = "";

    public AnchorDirection HoverTargetOffset = AnchorDirection.CENTER;

    public bool InvertY;

    public HelperPointer.AnimStyle AnimStyle = HelperPointer.AnimStyle.NONE;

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

    private void Activate() =>
        PointerManager.ShowPointingAt(PointerManager.FindTarget(HoverTarget, CustomTargetName), AnimStyle, HoverTargetOffset, InvertY);
}
