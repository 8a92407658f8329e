namespace Game.Training;

/// <summary>Hides the tutorial message.</summary>
public sealed class CutsceneHideMessages : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.HideMessage();
}
