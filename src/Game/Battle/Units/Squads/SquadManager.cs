namespace Game.Battle;

/// <summary>The squads of one side by id; a squad is made on first use and kept for the battle.</summary>
public class SquadManager
{
    // A battle makes a squad at each deploy and keeps them all: room for a long battle's is made with the manager, as the
    // battle loads, rather than grown in the steps that deploy.
    private const int SquadsAtFirst = 512;
    private readonly Dictionary<int, Squad> _squads = new(SquadsAtFirst);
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
