namespace Game.Training;

/// <summary>Removes the screen-element highlight windows.</summary>
public sealed class CutsceneUnhighlightScreenZone : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.UnhighlightScreenZone();
}
