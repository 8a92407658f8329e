namespace Game.Match;

public partial class SpawnEffectOp
{
    public static float SnapDistance = 30;

    public override void Activate(ServerCommander commander) => throw new NotImplementedException();

    /// <summary>Shows an arrival effect; it changes nothing in the simulation.</summary>
    public static void CreateSpawnEffect(SpawnEffectData? effectData, fVector3 position, fVector3 rotation, UnitFactory.TeamColor team) =>
        throw new NotImplementedException();
}
