using System.Runtime.CompilerServices;
using Game.Tests.Content;
using Game.Tests.Lockstep;

namespace Game.Tests.Match.Maps;

/// <summary>
/// A battle that the player has left keeps nothing of itself alive: its managers and the scratch lists of its
/// last searches let its map and units go, so that battle after battle the menus hold no more than after the first.
/// </summary>
public class MapReleaseTests : TableTest
{
    private const string Menu = "Scenes/ReleaseTestMenu";

    [Fact]
    public void AMapLeftAfterAUnitWalkedItIsCollectedWithItsUnits()
    {
        MirovanDataManager.LoadFrom(new GameTables(Assets.Root));
        Assets.Mount(Menu + ".yaml", "children: { Hangar: {} }");

        var (map, unit) = PlayAndLeave("TrainingGrounds");
        Host.RunFrames(3);
        for (var collection = 0; collection < 3; collection++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(unit.IsAlive, "the unit that walked is still reachable");
        Assert.False(map.IsAlive, "the map is still reachable");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference Map, WeakReference Unit) PlayAndLeave(string map)
    {
        Scenes.Load(map);
        SimulationSteps.BeginMatch();
        Host.RunFrames(10);
        var start = new fVector3((f32)8f, f32.zero, (f32)(-40f));

        Unit? unit = null;
        SimulationAlarm.Schedule(Simulation.frame + 1, () => unit = MapSceneTests.Deploy(1000, UnitFactory.TeamColor.Blue, "PLT_Rook", start));
        Host.RunSeconds(6);
        Assert.NotNull(unit);
        Assert.True((float)unit!.Transform.position.z > -38f, "the unit never walked, so no search ran");
        var root = Scenes.Find(map)!.RootObjects.First();

        // As on the way back to the command ship: the battle state ends, then the next scene replaces the map.
        MirovanEvents.GameStateExited.Fire(new IdleState());
        Scenes.Load(Menu["Scenes/".Length..]);
        return (new WeakReference(root), new WeakReference(unit));
    }

    private sealed class IdleState : GameState;
}
