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

    public override void Trigger()
    {
        // TODO(training): schedule the delayed activation, which shows nothing
    }
}
