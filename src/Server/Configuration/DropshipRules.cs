namespace Server;

/// <summary>What a saved dropship must be: one of the player's own, with each slot holding a different owned card of its kind.</summary>
public static class DropshipRules
{
    public static void Replace(Player player, DropshipConfiguration dropship)
    {
        int index = player.Dropships.FindIndex(owned => owned.ID == dropship.ID);
        if (index < 0)
            throw RefusalException.NotFound("The player has no such dropship.");

        foreach (SquadMember.Type kind in Enum.GetValues<SquadMember.Type>())
        {
            List<string> slots = dropship.Slots(kind);
            if (slots.Count != kind.SlotCount() || slots.Distinct().Count() != slots.Count)
                throw RefusalException.BadRequest($"A dropship needs {kind.SlotCount()} different cards of the kind {kind}.");
            if (slots.Exists(rosterId => player.FindCard(rosterId)?.GetCardType() != kind))
                throw RefusalException.BadRequest($"A {kind} slot holds something that is not one of the player's {kind} cards.");
        }

        player.Dropships[index] = dropship;
    }
}
