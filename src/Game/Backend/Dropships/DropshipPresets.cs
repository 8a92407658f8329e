using Game.Content;

namespace Game.Backend;

/// <summary>Lays the cards of a preset dropship into a player's own.</summary>
public static class DropshipPresets
{
    /// <summary>The presets that a new player starts with.</summary>
    public static IReadOnlyList<string> NewUserIDs { get; } =
        [DropshipConfiguration.NEW_USER_DROPSHIP1_ID, DropshipConfiguration.NEW_USER_DROPSHIP2_ID, DropshipConfiguration.NEW_USER_DROPSHIP3_ID];

    /// <summary>The preset's cards in slot order: pilots, Grandars, then burn cards. Empty slots are left out.</summary>
    public static IEnumerable<(SquadMember.Type Kind, string DataID)> Cards(this DropshipData preset) =>
        Enum.GetValues<SquadMember.Type>().SelectMany(kind => preset.CardIDs(kind), (kind, dataID) => (kind, dataID));

    public static IEnumerable<string> CardIDs(this DropshipData preset, SquadMember.Type kind)
    {
        string?[] slots = kind switch
        {
            SquadMember.Type.PILOT => [preset.Pilot1, preset.Pilot2, preset.Pilot3],
            SquadMember.Type.GRANDAR => [preset.Grandar1, preset.Grandar2, preset.Grandar3],
            _ => [preset.BurnCard1, preset.BurnCard2, preset.BurnCard3, preset.BurnCard4, preset.BurnCard5, preset.BurnCard6],
        };
        return slots.Where(id => !GameData.IsNone(id))!;
    }

    public static List<string> Slots(this DropshipConfiguration dropship, SquadMember.Type kind) => kind switch
    {
        SquadMember.Type.PILOT => dropship.PilotIDs ??= [],
        SquadMember.Type.GRANDAR => dropship.GrandarIDs ??= [],
        _ => dropship.BurnCardIDs ??= [],
    };

    public static int SlotCount(this SquadMember.Type kind) =>
        kind == SquadMember.Type.BURN_CARD ? DropshipConfiguration.NUM_BURNCARD_SLOTS : DropshipConfiguration.NUM_UNIT_PAIR_SLOTS;

    public static List<SquadMember> CardsOfKind(this MirovanUserData player, SquadMember.Type kind) => kind switch
    {
        SquadMember.Type.PILOT => player.Pilots,
        SquadMember.Type.GRANDAR => player.Grandars,
        _ => player.BurnCards,
    };

    /// <summary>Replaces every slot with the owner's copy of the preset's card.</summary>
    /// <returns>False, with nothing changed, if the owner lacks one of the cards.</returns>
    public static bool TryFillFromPreset(
        this DropshipConfiguration dropship, DropshipData preset, MirovanUserData owner, int maxBurnCards = int.MaxValue)
    {
        if (RosterIDs(preset, owner, SquadMember.Type.PILOT) is not { } pilots
            || RosterIDs(preset, owner, SquadMember.Type.GRANDAR) is not { } grandars
            || RosterIDs(preset, owner, SquadMember.Type.BURN_CARD, maxBurnCards) is not { } burnCards)
            return false;

        (dropship.PilotIDs, dropship.GrandarIDs, dropship.BurnCardIDs) = (pilots, grandars, burnCards);
        return true;
    }

    // A card is never in two slots of one dropship.
    private static List<string>? RosterIDs(DropshipData preset, MirovanUserData owner, SquadMember.Type kind, int limit = int.MaxValue)
    {
        List<string> rosterIDs = [];
        foreach (string dataID in preset.CardIDs(kind).Distinct().Take(limit))
        {
            if (owner.CardsOfKind(kind).Find(card => card.BasicAssetTableID == dataID) is not { } owned)
                return null;
            rosterIDs.Add(owned.ID);
        }

        return rosterIDs;
    }
}
