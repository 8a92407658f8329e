namespace Game.Training;

/// <summary>Adds a highlight window around a named screen element.</summary>
public sealed class CutsceneHighlightScreenZone : CutsceneItem
{
    public string ElementName = "";

    public Vector2 SizeAdjustment;

    public Vector2 PositionAdjustment;

    public bool ShowOverlay = true;

    public override void Trigger() => TrainingUIManager.HighlightScreenZone(ElementName, SizeAdjustment, PositionAdjustment, ShowOverlay);
}
