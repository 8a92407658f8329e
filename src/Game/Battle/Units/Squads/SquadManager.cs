namespace Game.Battle;

/// <summary>The squads of one side by id; a squad is made on first use and kept for the battle.</summary>
public class SquadManager
{
    // A side's squads over a whole battle, one a card played: made this large at once, the table is not grown again and
    // again as a battle goes on.
    private const int SquadsABattle = 512;

    private readonly Dictionary<int, Squad> _squads = new(SquadsABattle);
    private int _nextSquadID = 1;

    public int NextSquadId() => _nextSquadID++;

    /// <summary>The squad of that id, made when missing; none for ids below 1.</summary>
    public Squad? CreateSquad(int squadID)
    {
        if (squadID <= 0)
            return null;
        if (!_squads.TryGetValue(squadID, out Squad? squad))
            _squads.Add(squadID, squad = new Squad());
        return squad;
    }

    // Asked by the squad-aware tasks each time they start, so the dictionary is asked directly rather than through its interface.
    public Squad? FindSquad(int squadID) => squadID != 0 && _squads.TryGetValue(squadID, out Squad? squad) ? squad : null;
}
