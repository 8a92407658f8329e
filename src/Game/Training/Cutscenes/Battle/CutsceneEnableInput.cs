namespace Game.Training;

/// <summary>Gives the player's input back.</summary>
public sealed class CutsceneEnableInput : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.EnableInput(true);
}
