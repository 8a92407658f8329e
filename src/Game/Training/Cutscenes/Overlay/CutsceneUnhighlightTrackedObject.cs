namespace Game.Training;

/// <summary>Removes the world-object highlight windows.</summary>
public sealed class CutsceneUnhighlightTrackedObject : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.UnhighlightTrackedObject();
}
