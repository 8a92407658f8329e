namespace Game.Battle;

/// <summary>The squads of one side by id; a squad is made on first use and kept for the battle.</summary>
public class SquadManager
{
    // A battle makes a squad at each deploy and keeps them all: room for a long battle's is made with the manager, as the
    // battle loads, rather than grown in the steps that deploy, and so are the squads themselves, each handed out once, never
    // used before, as the first use of its id makes it.
    private const int SquadsAtFirst = 1024;

    // The member lists lent to a side's squads with members, made with the manager too.
    private const int MemberListsAtFirst = 256;
    private readonly Dictionary<int, Squad> _squads = new(SquadsAtFirst);
    private readonly Squad[] _unusedSquads = MakeSquads(SquadsAtFirst);
    private int _squadsHandedOut;
    private int _nextSquadID = 1;

    public SquadManager() => Squad.LaySpareLists(MemberListsAtFirst);

    public int NextSquadId() => _nextSquadID++;

    /// <summary>The squad of that id, made when missing; none for ids below 1.</summary>
    public Squad? CreateSquad(int squadID)
    {
        if (squadID <= 0)
            return null;
        if (!_squads.TryGetValue(squadID, out Squad? squad))
            _squads.Add(squadID, squad = NewSquad());
        return squad;
    }

    // Asked by the squad-aware tasks each time they start, so the dictionary is asked directly rather than through its interface.
    public Squad? FindSquad(int squadID) => squadID != 0 && _squads.TryGetValue(squadID, out Squad? squad) ? squad : null;

    private Squad NewSquad()
    {
        if (_squadsHandedOut == _unusedSquads.Length)
            return new Squad();
        return _unusedSquads[_squadsHandedOut++];
    }

    private static Squad[] MakeSquads(int count)
    {
        var squads = new Squad[count];
        for (var i = 0; i < count; i++)
            squads[i] = new Squad();
        return squads;
    }
}
