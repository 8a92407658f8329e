namespace Game.Training;

/// <summary>Blocks the player's input under the tutorial overlay.</summary>
public sealed class CutsceneDisableInput : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.EnableInput(false);
}
