namespace Game.Training;

/// <summary>Hides the objective box.</summary>
public sealed class CutsceneHideObjectiveBox : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.HideObjective();
}
