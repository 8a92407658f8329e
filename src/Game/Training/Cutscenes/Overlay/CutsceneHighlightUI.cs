namespace Game.Training;

/// <summary>Lifts named controls onto the tutorial overlay.</summary>
public sealed class CutsceneHighlightUI : CutsceneItem
{
    public List<string> UIElements = [];

    /// <summary>One per element.</summary>
    public List<bool> Animate = [];

    public override void Trigger() => TrainingUIManager.HighlightElements(UIElements, Animate);
}
