/*
 * Looks up the player's cards in the three rosters of the match record, either by the card's own
 * ID or by its BasicAssetTableID. The public methods choose the roster and pass it to one of two
 * linear searches, which return the first match, or null when the roster is missing or holds none.
 */
using Game.Content;

namespace Game.Match;

public sealed partial class ServerCommander
{
    public SquadMember? FindPilotByID(string? id) => FindByID(PilotRoster, id);

    public SquadMember? FindGrandarByID(string? id) => FindByID(GrandarRoster, id);

    public SquadMember? FindBurnCardByID(string? id) => FindByID(BurnCardRoster, id);

    /// <summary>
    /// Pilots are searched first, then grandars, then burn cards, so an id present in two rosters
    /// gives the earlier one's card.
    /// </summary>
    public SquadMember? FindDeployableByID(string? id) => FindPilotByID(id) ?? FindGrandarByID(id) ?? FindBurnCardByID(id);

    public SquadMember? FindPilotByUnitDataID(string? id) => FindByUnitDataID(PilotRoster, id);

    public SquadMember? FindGrandarByUnitDataID(string? id) => FindByUnitDataID(GrandarRoster, id);

    public SquadMember? FindBurnCardByUnitDataID(string? id) => FindByUnitDataID(BurnCardRoster, id);

    public SquadMember? FindDeployableByUnitDataID(string? id) =>
        FindPilotByUnitDataID(id) ?? FindGrandarByUnitDataID(id) ?? FindBurnCardByUnitDataID(id);

    /// <summary>
    /// Takes the roster ID and translates it to the BasicAssetTableID that the data manager is
    /// asked for.
    /// </summary>
    public EffectData? GetEffectDataFromBurnCardID(string? id) =>
        FindBurnCardByID(id) is { } card ? MirovanDataManager.GetEffectDataFromBurnCardID(card.BasicAssetTableID) : null;

    // Loops rather than a search with a predicate, which would make a closure for every look-up.
    private static SquadMember? FindByID(List<SquadMember>? roster, string? id)
    {
        if (roster == null)
            return null;
        foreach (var card in roster)
        {
            // Ordinal comparison: case counts, and culture settings cannot make peers differ.
            if (string.Equals(card.ID, id, StringComparison.Ordinal))
                return card;
        }

        return null;
    }

    private static SquadMember? FindByUnitDataID(List<SquadMember>? roster, string? id)
    {
        if (roster == null)
            return null;
        foreach (var card in roster)
        {
            if (string.Equals(card.BasicAssetTableID, id, StringComparison.Ordinal))
                return card;
        }

        return null;
    }
}
