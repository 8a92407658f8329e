namespace Game.Training;

/// <summary>Lifts the collection cards of the active dropship's slots onto the tutorial overlay.</summary>
public sealed partial class CutsceneHighlightAliasedUI : CutsceneItem
{
    public List<UIAlias> UIElements = [];

    public List<bool> Animate = [];

    private readonly List<string> UIElementsTranslated = [];

    public override void Trigger()
    {
        UIElementsTranslated.Clear();

        // TODO(training): translate each alias to the name of its collection card
        TrainingUIManager.HighlightElements(UIElementsTranslated, Animate);
    }
}
