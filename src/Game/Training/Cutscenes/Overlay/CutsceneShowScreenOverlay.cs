namespace Game.Training;

/// <summary>Dims the whole screen behind the overlay's lifted controls.</summary>
public sealed class CutsceneShowScreenOverlay : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.ShowScreenOverlay(true);
}
