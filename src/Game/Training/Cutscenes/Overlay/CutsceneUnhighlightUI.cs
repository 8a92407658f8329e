namespace Game.Training;

/// <summary>Puts the lifted controls back.</summary>
public sealed class CutsceneUnhighlightUI : CutsceneItem
{
    public override void Trigger() => TrainingUIManager.UnhighlightElements();
}
