namespace Game.Training;

/// <summary>Takes the player's input away under the tutorial overlay; the overlay's own message stays clickable.</summary>
public sealed class CutsceneDisableInput : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.EnableInput(false);
}
