namespace Game.Battle;

/// <summary>How a troop takes a cover node: a higher priority evicts the occupant, and a troop holds one node at most.</summary>
public static class CoverClaim
{
    public static void Claim(Troop troop, CoverNode node)
    {
        if (node.Occupant != null && troop.CoverPriority > node.Occupant.CoverPriority)
            node.Vacate();
        if (node.Occupant != null)
            return;
        if (troop.Cover != null && troop.Cover != node)
            troop.Cover.Vacate();
        node.Occupy(troop);
    }

    public static void Release(Troop troop)
    {
        if (troop.Cover != null)
            troop.Cover.Vacate();
    }
}
