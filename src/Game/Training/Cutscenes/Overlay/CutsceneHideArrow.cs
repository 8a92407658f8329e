/*
 * Forwards the trigger to TrainingUIManager and keeps no state itself.
 */
namespace Game.Training;

/// <summary>Hides the arrow.</summary>
public sealed class CutsceneHideArrow : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.HideArrow();
}
