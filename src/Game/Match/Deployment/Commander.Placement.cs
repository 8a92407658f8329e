namespace Game.Match;

public partial class Commander
{
    private const float STATIC_NEIGHBOUR_RADIUS = 50;
    private const int PLACEMENT_AMONG_STATIC_UNITS = 1;

    /// <summary>Where a deployed unit spawns and first rallies; the server's answer is what enters the op.</summary>
    public void CalculateSpawnUnitPositions(
        fVector3 position, bool forcePosition, UnitData unitData, uint requesterNetID, out fVector3 spawnPosition, out fVector3 rallyPosition) =>
        throw new NotImplementedException();
}
