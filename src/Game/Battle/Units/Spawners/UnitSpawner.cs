namespace Game.Battle;

/// <summary>A combat unit placed in the scene that sends a wave of units around itself on a fixed period while it lives.</summary>
public class UnitSpawner : CombatUnit
{
    public string UnitToSpawn = "GruntCarbine";
    public float SecsBetweenSpawns = 5f;
    public float SecsForFirstSpawn = 15f;
    public int UnitsPerSpawn = 1;
    public float DeployRadius = 1.5f;
    private int _nextSpawnFrame;
    private int _spawnedCount;
    private f32 _floor;

    public override void Reset() => throw new NotImplementedException();

    public override void OnUnitDatabaseLoaded() => throw new NotImplementedException();

    public override void OnSimulationEnable() => throw new NotImplementedException();

    public override void OnSimulationUpdate() => throw new NotImplementedException();

    public override void onConfigUpdated(UnitData? preConfig) => throw new NotImplementedException();

    public void SpawnUnits() => throw new NotImplementedException();
}
