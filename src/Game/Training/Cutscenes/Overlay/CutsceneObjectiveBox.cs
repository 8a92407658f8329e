namespace Game.Training;

/// <summary>Shows the objective box with its voice line.</summary>
public sealed class CutsceneObjectiveBox : CutsceneItem
{
    public const string MessageCategory = "TUT";

    public string Message = "[insert clever, creative prose]";

    public AnchorDirection Anchor = AnchorDirection.CENTER;

    public Vector2 Offset;

    public override void Trigger() => TrainingUIManager.ShowObjective(Loc.Get(Message, Message), Anchor, Offset);
}
