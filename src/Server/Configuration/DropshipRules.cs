namespace Server;

/// <summary>
/// What a saved dropship must be: one of the player's own, each slot holding a different owned card of its kind. A slot
/// may be left empty: a kind's list is then shorter than its slots.
/// </summary>
public static class DropshipRules
{
    public static void Replace(Player player, DropshipConfiguration dropship)
    {
        int index = player.Dropships.FindIndex(owned => owned.ID == dropship.ID);
        if (index < 0)
            throw RefusalException.NotFound("The player has no such dropship.");

        if (dropship.PilotIDs is null || dropship.GrandarIDs is null || dropship.BurnCardIDs is null)
            throw RefusalException.BadRequest("A dropship needs a list of each kind of card, empty or not.");

        foreach (SquadMember.Type kind in Enum.GetValues<SquadMember.Type>())
        {
            List<string> slots = dropship.Slots(kind);
            if (slots.Count > kind.SlotCount() || slots.Distinct().Count() != slots.Count)
                throw RefusalException.BadRequest($"A dropship holds at most {kind.SlotCount()} different cards of the kind {kind}.");
            if (slots.Exists(rosterId => player.FindCard(rosterId)?.GetCardType() != kind))
                throw RefusalException.BadRequest($"A {kind} slot holds something that is not one of the player's {kind} cards.");
        }

        player.Dropships[index] = dropship;
    }
}
