namespace Game.Training;

/// <summary>Hides the drag guide.</summary>
public sealed class CutsceneHideDragGuide : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.HideDragGuide();
}
