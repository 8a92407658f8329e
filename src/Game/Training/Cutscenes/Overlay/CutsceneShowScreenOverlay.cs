namespace Game.Training;

/// <summary>Dims the whole screen.</summary>
public sealed class CutsceneShowScreenOverlay : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.ShowScreenOverlay(true);
}
