using System.Collections;

namespace Game.Training;

/// <summary>Carries the parameters of a tutorial pointer at a target; lessons use the arrow instead.</summary>
public sealed class CutsceneShowPointer : CutsceneItem
{
    public PointerManager.Target HoverTarget = PointerManager.Target.PILOT_CARD_1;

    public string CustomTargetName = "";

    public AnchorDirection HoverTargetOffset = AnchorDirection.CENTER;

    public bool InvertY;

    public HelperPointer.AnimStyle AnimStyle = HelperPointer.AnimStyle.NONE;

    public float DelaySeconds;

    /// <summary>Activations run so far; each shows nothing, since lessons point with the arrow and the drag guide.</summary>
    public int Activations { get; private set; }

    public override void Trigger()
    {
        if (DelaySeconds > 0)
            StartRoutine(ActivateAfterDelay());
    }

    private IEnumerator ActivateAfterDelay()
    {
        yield return Wait.Seconds(DelaySeconds);
        Activations++;
    }
}
