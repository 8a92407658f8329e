namespace Game.Training;

/// <summary>Takes the overlay's dimming away.</summary>
public sealed class CutsceneHideScreenOverlay : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.ShowScreenOverlay(false);
}
