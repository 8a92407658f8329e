namespace Game.Match;

public partial class GameplayEffectOp
{
    public override void Activate(ServerCommander commander) => throw new NotImplementedException();

    /// <summary>Queues a unit's spawn-time effect, on the unit itself or at its spawn point.</summary>
    public static void AddEffect(
        ServerCommander commander, int frame, string? effectID, float effectDelay, string? effectLevel, uint targetNetID, int unitLevel,
        int squadID, string? squadMemberID, int squadMemberDeployNum, fVector3 position) => throw new NotImplementedException();
}
