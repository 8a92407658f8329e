using Game.Match;

namespace Dev;

/// <summary>Lists the cards both sides brought to a battle and those that they played before it was decided, by card id.</summary>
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
            foreach (var card in (commander.PilotRoster ?? []).Concat(commander.GrandarRoster ?? []).Concat(commander.BurnCardRoster ?? []))
                _decks.Add(card.BasicAssetTableID);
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
