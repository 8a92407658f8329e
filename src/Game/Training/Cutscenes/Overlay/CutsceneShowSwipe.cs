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

    public override void Trigger()
    {
        // TODO(training): schedule the delayed activation, which shows nothing
    }
}
