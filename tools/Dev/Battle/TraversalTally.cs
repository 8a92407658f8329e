using Game.Battle;

namespace Dev;

/// <summary>Counts the pilots' traversals in a battle: each jump, wall run, zipline ride, rodeo and grapple once, as it starts.</summary>
internal sealed class TraversalTally
{
    // Every traversal lasts longer than this many steps, so looking this often misses none.
    private const int StepsBetweenLooks = 3;

    private readonly HashSet<object> _busy = new(ReferenceEqualityComparer.Instance);
    private int _steps;

    public int Jumps { get; private set; }

    public int WallRuns { get; private set; }

    public int Ziplines { get; private set; }

    public int Rodeos { get; private set; }

    public int Grapples { get; private set; }

    public void Look()
    {
        if (_steps++ % StepsBetweenLooks != 0)
            return;

        // The actions sit on the pilot's own object, so the units are a far shorter walk than the whole scene.
        foreach (var unit in UnitFactory.AllUnits)
        {
            if (unit == null || !unit.SceneObject.ActiveInHierarchy || unit.GetComponent<PilotActionJump>() is not { } jump)
                continue;

            Jumps += Started(jump, jump.IsJumping);
            if (unit.GetComponent<PilotActionWallRun>() is { } run)
                WallRuns += Started(run, run.IsWallRunning);
            if (unit.GetComponent<PilotActionZipline>() is { } zipline)
                Ziplines += Started(zipline, zipline.IsZiplining);
            if (unit.GetComponent<PilotActionRodeo>() is { } rodeo)
                Rodeos += Started(rodeo, rodeo.IsRodeoing);
            if (unit is Troop { PilotController: { } pilot })
                Grapples += Started(pilot, pilot.Grappling);
        }
    }

    public override string ToString() => $"jumps={Jumps} wall_runs={WallRuns} ziplines={Ziplines} rodeos={Rodeos} grapples={Grapples}";

    private int Started(object action, bool busy)
    {
        if (!busy)
        {
            _busy.Remove(action);
            return 0;
        }

        return _busy.Add(action) ? 1 : 0;
    }
}
