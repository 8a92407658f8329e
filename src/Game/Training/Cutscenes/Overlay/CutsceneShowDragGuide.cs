namespace Game.Training;

/// <summary>Shows the drag guide.</summary>
public sealed class CutsceneShowDragGuide : CutsceneItem
{
    /// <summary>Degrees.</summary>
    public float Angle;

    public override void Trigger() => TrainingUIManager.ShowDragGuide(Angle);
}
