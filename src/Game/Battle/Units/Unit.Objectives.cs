using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

public partial class Unit
{
    private const uint HardPointBit = 1u << (int)UnitFactory.UnitType.Foo;

    protected int _nearestObjectiveLastFrame = -1;
    protected fVector3 _nearestObjectiveLastPosition;
    protected Unit? _nearestObjectiveLastResult;

    /// <summary>Fills the objective masks from the record; without a list every kind of unit is an objective of the first tier.</summary>
    public void SetValidObjectives()
    {
        if (Config == null || string.IsNullOrEmpty(Config.ValidObjectives))
        {
            ValidObjectives = 0xFFFFFFFF;
            ValidObjectiveTiers[0] = 0xFFFFFFFF;
            return;
        }

        StringParser.ParseUnitPriorityList(Config.ValidObjectives, OBJECTIVE_PRIORITY_TIERS, ref ValidObjectives, ref ValidObjectiveTiers, this);
    }

    /// <summary>Lets go of the objectives that the last search ranked: they belong to the battle that ran it.</summary>
    internal static void ForgetObjectiveChoice() => Array.Clear(NearestObjectiveTierUnits);

    /// <summary>The objective of the best tier inside the guard bounds, else the nearest hard point; cached per frame and position.</summary>

    public Unit? GetNearestObjective(fVector3? position = null)
    {
        fVector3 from = position ?? Transform.position;
        if (_nearestObjectiveLastFrame == Simulation.frame && _nearestObjectiveLastPosition == from)
            return _nearestObjectiveLastResult;

        _nearestObjectiveLastFrame = Simulation.frame;
        _nearestObjectiveLastPosition = from;
        _nearestObjectiveLastResult = null;
        for (int t = 0; t < OBJECTIVE_PRIORITY_TIERS; t++)
        {
            NearestObjectiveTierDistances[t] = NearestObjective ? f32.MaxValue : f32.MinValue;
            NearestObjectiveTierUnits[t] = null;
        }

        Unit? fallback = null;
        f32 fallbackDistance = f32.MaxValue;
        if (Config != null)
        {
            // Only the units filed as objectives, in registry order: the flag is the first test below.
            UnitRegistry units = UnitFactory.AllUnits;
            ReadOnlySpan<ulong> objectives = UnitFactory.Objectives();
            for (int i = PointGrid.NextSet(objectives, 0); i >= 0; i = PointGrid.NextSet(objectives, i + 1))
            {
                Unit candidate = units[i];
                if (!IsCandidateObjective(candidate))
                    continue;

                f32 distance = (from - candidate.Transform.position).sqrMagnitude;
                if (candidate is HardPoint hardPoint && candidate.UnitType == UnitFactory.UnitType.Foo)
                {
                    if (distance < fallbackDistance)
                    {
                        fallbackDistance = distance;
                        fallback = candidate;
                    }

                    if (SkipsHardPoint(hardPoint))
                        continue;
                }

                if (candidate.UnitType == UnitFactory.UnitType.Turret && candidate.Team == _team)
                    continue;

                Rank(candidate, distance);
            }
        }

        for (int t = 0; t < OBJECTIVE_PRIORITY_TIERS; t++)
        {
            Unit? best = NearestObjectiveTierUnits[t];
            if (best != null && IsWithinGuardBounds(best.Transform.position))
                return _nearestObjectiveLastResult = best;
        }

        if (fallback != null && (ValidObjectives & HardPointBit) != 0 && IsWithinGuardBounds(fallback.Transform.position))
            return _nearestObjectiveLastResult = fallback;

        return null;
    }

    /// <summary>Whether this unit admits a seeker of that type as an objective.</summary>
    public bool IsValidObjectiveForUnit(UnitFactory.UnitType type) => type switch
    {
        UnitFactory.UnitType.Pilot => IsObjectiveForPilots,
        UnitFactory.UnitType.Grunt => IsObjectiveForGrunts,
        UnitFactory.UnitType.Spectre => IsObjectiveForSpectres,
        UnitFactory.UnitType.Turret => IsObjectiveForGrandars,
        _ => true,
    };

    /// <summary>Whether the unit may go to that position; a unit that keeps no post may go nowhere.</summary>
    public virtual bool IsWithinGuardBounds(fVector3 position, bool calcClamp, out fVector3 clampedPosition, out f32 clampedLeashLength)
    {
        clampedPosition = position;
        clampedLeashLength = f32.zero;
        return false;
    }

    public bool IsWithinGuardBounds(fVector3 position) => IsWithinGuardBounds(position, false, out _, out _);

    // The unit's own flag first: few units are objectives, and it spares a visit to every other unit's object.
    private bool IsCandidateObjective(Unit candidate) =>
        candidate.IsObjective && candidate.SceneObject.ActiveInHierarchy && candidate.HitPoints != f64.zero &&
        candidate.IsValidObjectiveForUnit(UnitType);

    private bool SkipsHardPoint(HardPoint hardPoint)
    {
        UnitFactory.TeamColor captor = hardPoint.CurrentCaptorTeamColor;
        UnitFactory.TeamColor owner = hardPoint.Team;
        const UnitFactory.TeamColor none = UnitFactory.TeamColor.None;

        // A unit that neutralises leaves alone its own uncontested points and neutral ones that nobody else is taking.
        if (Config!.NeutralizePower > 0f &&
            ((owner == _team && (captor == none || captor == owner)) || (owner == none && (captor == none || captor == _team))))
            return true;

        bool enemyTaking = captor != none && captor != _team && hardPoint.GetCaptureFixedPct() != f32.one;
        return !enemyTaking && owner == _team && IgnoreCapturedHardPoint;
    }

    private void Rank(Unit candidate, f32 distance)
    {
        uint bit = 1u << ((int)candidate.UnitType & 31);
        for (int t = 0; t < OBJECTIVE_PRIORITY_TIERS; t++)
        {
            if ((ValidObjectiveTiers[t] & bit) == 0)
                continue;

            bool better = NearestObjective ? distance < NearestObjectiveTierDistances[t] : distance >= NearestObjectiveTierDistances[t];
            if (better)
            {
                NearestObjectiveTierDistances[t] = distance;
                NearestObjectiveTierUnits[t] = candidate;
            }

            return;
        }
    }
}
