using System.Collections;

namespace Game.Training;

/// <summary>Carries the parameters of a tutorial swipe between two targets; lessons use the drag guide instead.</summary>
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
