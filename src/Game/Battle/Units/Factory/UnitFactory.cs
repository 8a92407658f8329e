using System.Collections;
using Game.App;
using Game.Content;
using Game.Match;

namespace Game.Battle;

/// <summary>
/// Brings battle units out of their pools and hands the dead back, and keeps the registry of the units in the battle that
/// every search walks, in the order in which the simulation took them in.
/// </summary>
public partial class UnitFactory : SingletonComponent<UnitFactory>
{
    /// <summary>The unit-type bits of the units that fly: drones.</summary>
    public static int FlyingUnitsMask = 1 << (int)UnitType.Drone;

    public static readonly string UnitTypeNamePilot = EnumUtility<UnitType>.ToString(UnitType.Pilot)!;
    public static readonly string UnitTypeNameGrandar = EnumUtility<UnitType>.ToString(UnitType.Grandar)!;
    public static readonly string UnitTypeNameTurret = EnumUtility<UnitType>.ToString(UnitType.Turret)!;
    public static readonly string UnitTypeNameSpectre = EnumUtility<UnitType>.ToString(UnitType.Spectre)!;

    public static readonly List<Unit> RedTeam = [];
    public static readonly List<Unit> BlueTeam = [];
    public static readonly UnitRegistry AllUnits = new();

    /// <summary>Asset loads that the preloading started and that have not completed.</summary>
    protected internal int _numOutstandingLoads;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(AssetManager), typeof(MirovanDataManager));
    }

    protected override void OnEnable()
    {
        MirovanEvents.GameStateExited.Add(OnGameStateExit);
        BattleEvents.ServerCommanderSynced.Add(OnServerCommanderSynced);
    }

    protected override void OnDisable()
    {
        MirovanEvents.GameStateExited.Remove(OnGameStateExit);
        BattleEvents.ServerCommanderSynced.Remove(OnServerCommanderSynced);
    }

    /// <summary>Empties the registry whenever the application leaves a state.</summary>
    public void OnGameStateExit(GameState exitedState)
    {
        AllUnits.Clear();
        RedTeam.Clear();
        BlueTeam.Clear();
        _finderCache.Clear();
        Unit.ForgetObjectiveChoice();
        OmbrelUtility.ForgetCells();
        _reachTable.Forget();
    }

    private static IEnumerator Startup()
    {
        yield return null;
    }
}
