using Game.Match;

namespace Dev;

/// <summary>
/// Lists the cards in both sides' battle decks and those that they played before the battle was decided, by card id. A deck
/// takes the dropship's pilots, Grandars and first burn cards; the roster's spares stay out.
/// </summary>
internal sealed class CardTally
{
    private readonly SortedSet<string> _decks = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _played = new(StringComparer.Ordinal);

    /// <summary>Reads both sides' rosters and the plays on their time lines that have come due.</summary>
    public void Look()
    {
        foreach (var commander in ServerCommander.Commanders)
        {
            if (commander == null)
                continue;
            if (commander.DropshipConfig is { } dropship)
            {
                var slots = (dropship.PilotIDs ?? []).Concat(dropship.GrandarIDs ?? []).Concat((dropship.BurnCardIDs ?? []).Take(Referee.CAP_ON_BURN_CARD_COUNT));
                foreach (var id in slots)
                {
                    if (commander.FindDeployableByID(id) is { } card)
                        _decks.Add(card.BasicAssetTableID);
                }
            }

            foreach (var op in commander.RecordedOps)
            {
                var rosterID = op switch
                {
                    SpawnUnitOp spawn => spawn.SquadMemberID,
                    BurnCardActivationOp burn => burn.BurnCardID,
                    _ => null,
                };
                if (op.ActivationFrame <= Game.Lockstep.Simulation.frame && commander.FindDeployableByID(rosterID) is { } card)
                    _played.Add(card.BasicAssetTableID);
            }
        }
    }

    public override string ToString() => $"deck={string.Join(',', _decks)} played={string.Join(',', _played)}";
}
