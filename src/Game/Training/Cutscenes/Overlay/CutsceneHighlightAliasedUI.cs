/*
 * Turns slot aliases into card view names when triggered, so the highlight follows what the player
 * has equipped at that moment. TranslateAlias goes from the player to the active dropship, then to
 * the card ID in the slot and the card itself. Trigger collects the names and hands them to
 * TrainingUIManager with the Animate flags.
 */
using Game.Backend;
using Game.Content;
using Game.UI;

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
        UIElementsTranslated.Capacity = Math.Max(UIElementsTranslated.Capacity, UIElements.Count);
        // An alias without a card adds an empty name instead of being skipped, so later names keep
        // the index of their Animate flag.
        foreach (var alias in UIElements)
            UIElementsTranslated.Add(TranslateAlias(alias) ?? "");
        TrainingUIManager.HighlightElements(UIElementsTranslated, Animate);
    }

    /// <summary>The name the hangar gives the view of the card in that slot of the active dropship; none without one.</summary>
    public static string? TranslateAlias(UIAlias alias)
    {
        var player = UserManager.ThePlayer;
        if (player == null || string.IsNullOrEmpty(player.ActiveDropshipID) || player.FindDropshipConfigByID(player.ActiveDropshipID) is not { } dropship)
            return null;

        // Subtracting the first alias of a run gives the list index: ActiveDropshipGrandar2 is 4 -
        // 3 = 1, the second Grandar ID. A missing or too short list gives a null ID.
        SquadMember? card = alias switch
        {
            >= UIAlias.ActiveDropshipPilot1 and <= UIAlias.ActiveDropshipPilot3 =>
                player.FindPilotByID(dropship.PilotIDs?.ElementAtOrDefault(alias - UIAlias.ActiveDropshipPilot1)),
            >= UIAlias.ActiveDropshipGrandar1 and <= UIAlias.ActiveDropshipGrandar3 =>
                player.FindGrandarByID(dropship.GrandarIDs?.ElementAtOrDefault(alias - UIAlias.ActiveDropshipGrandar1)),
            >= UIAlias.ActiveDropshipBurnCard1 and <= UIAlias.ActiveDropshipBurnCard4 =>
                player.FindBurnCardByID(dropship.BurnCardIDs?.ElementAtOrDefault(alias - UIAlias.ActiveDropshipBurnCard1)),
            _ => null,
        };
        return card == null ? null : CardViewCollection.CARD_NAME_PREFIX + card.BasicAssetTableID;
    }
}
