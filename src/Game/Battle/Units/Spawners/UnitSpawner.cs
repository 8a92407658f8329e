using System.Reflection;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;

namespace Game.Battle;

/// <summary>A combat unit placed in the scene that sends a wave of units around itself on a fixed period while it lives.</summary>
public class UnitSpawner : CombatUnit
{
    /// <summary>The <see cref="UnitData.UnitMarker"/> of a unit record whose template is a spawner.</summary>
    public const string UNIT_MARKER = "Spawner";

    public string UnitToSpawn = "GruntCarbine";
    public float SecsBetweenSpawns = 5f;
    public float SecsForFirstSpawn = 15f;
    public int UnitsPerSpawn = 1;
    public float DeployRadius = 1.5f;
    private int _nextSpawnFrame;
    protected int _spawnedCount;
    private f32 _floor;

    public override void Reset()
    {
        _nextSpawnFrame = 0;
        _spawnedCount = 0;
        _floor = f32.zero;
        base.Reset();
    }

    // The scene's periods go into this spawner's own copy of the record, so that other spawners of the same entry keep
    // theirs and stat mods on this one still change its period.
    public override void OnUnitDatabaseLoaded()
    {
        if (Config == null)
            return;

        UnitData own = CopyOf(Config);
        own.SecsBetweenSpawns = SecsBetweenSpawns;
        own.SecsForFirstSpawn = SecsForFirstSpawn;
        Config = own;
    }

    public override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _nextSpawnFrame = Simulation.TimeToFrame(Simulation.time + (Config?.SecsForFirstSpawn ?? SecsForFirstSpawn));
        _floor = (f32)OmbrelUtility.GetHeight((Vector3)Transform.position);
    }

    public override void OnSimulationUpdate()
    {
        if (DeveloperOptions.DisableSpawners)
            return;

        base.OnSimulationUpdate();
        if (!IsAlive() || _nextSpawnFrame != Simulation.frame)
            return;

        _nextSpawnFrame = Simulation.TimeToFrame(Simulation.time + (Config?.SecsBetweenSpawns ?? SecsBetweenSpawns));
        SpawnUnits();
    }

    public override void onConfigUpdated(UnitData? preConfig)
    {
        base.onConfigUpdated(preConfig);
        if (preConfig == null || Config == null || preConfig.SecsBetweenSpawns == Config.SecsBetweenSpawns)
            return;

        float remaining = Simulation.FrameToTime(_nextSpawnFrame) - Simulation.time;
        if (remaining > 0f)
            _nextSpawnFrame = Simulation.TimeToFrame(Simulation.time + Config.SecsBetweenSpawns * (remaining / preConfig.SecsBetweenSpawns));
    }

    /// <summary>Queues one wave: its spawn effect, then the units evenly round the circle from the spawner's facing, the first leading.</summary>
    public void SpawnUnits()
    {
        int squadID = (int)Simulation.NextSimulationNetID();
        fVector3 origin = Transform.position;
        origin.y = _floor;
        f32 heading = fVector3.ToHeading(Transform.forward);

        int delay = Simulation.TimeToFrame(BattleController.Instance?.CardPlayDelaySecs ?? 0f);
        Commander.CalculateSpawnEffectFrames(delay, UnitToSpawn, out int effectFrames, out int unitFrames);
        Commander.AddSpawnEffect(Team, effectFrames, UnitToSpawn, origin, heading);

        UnitData? data = MirovanDataManager.UnitDatabase.GetOrDefault(UnitToSpawn);
        for (var i = 0; i < UnitsPerSpawn; i++)
        {
            f32 h = heading + fMath.Degrees360 / UnitsPerSpawn * i;
            fVector3 p = origin + fVector3.FromHeading(h) * DeployRadius;
            fVector3 q = UnitFactory.HasInstance ? (fVector3)UnitFactory.Instance.GetValidSpawnPosition(Team, data, (Vector3)p, null, 0f) : p;
            Commander.AddLocalSpawnUnit(
                Team, unitFrames, UnitToSpawn, UnitLevel, SquadMemberID, SquadMemberDeployNumber, squadID, i == 0, q, h);
        }
    }

    private static UnitData CopyOf(UnitData record)
    {
        var copy = new UnitData();
        foreach (FieldInfo field in typeof(UnitData).GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(copy, field.GetValue(record));
        return copy;
    }
}
