using System.Globalization;
using Game.Battle;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

/// <summary>
/// One number for the simulated state of a battle: every unit's id, kind, team, hit points and pose, every hardpoint's captor
/// and progress, the scores, and how far the generator has run. Two peers that agree on it agree on the battle. Supply and
/// decks stay out, since a client does not keep the opponent's current.
/// </summary>
public static class StateHash
{
    private const ulong OffsetBasis = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static ulong Compute()
    {
        var hash = OffsetBasis;
        Mix(ref hash, Simulation.frame);
        Mix(ref hash, SimulationManager.Instance is { } clock ? clock.RandomDraws : -1);

        foreach (var unit in UnitFactory.AllUnits)
        {
            if (unit == null)
                continue;
            Mix(ref hash, unit.NetID);
            Mix(ref hash, (long)unit.UnitType);
            Mix(ref hash, (long)unit.Team);
            Mix(ref hash, unit.HitPoints.value);
            if (unit.Transform != null)
                Mix(ref hash, unit.Transform.position, unit.Transform.rotation);
        }

        foreach (var hardPoint in HardPoint.HardPoints)
        {
            if (hardPoint == null)
                continue;
            Mix(ref hash, (long)hardPoint.CurrentCaptorTeamColor);
            Mix(ref hash, hardPoint.GetCaptureFixedPct().value);
        }

        if (Referee.Instance is { } referee)
        {
            Mix(ref hash, referee.GetTeamScore(UnitFactory.TeamColor.Red));
            Mix(ref hash, referee.GetTeamScore(UnitFactory.TeamColor.Blue));
        }

        return hash;
    }

    /// <summary>The hash as the tools print it.</summary>
    public static string ToText(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    private static void Mix(ref ulong hash, fVector3 position, fQuaternion rotation)
    {
        Mix(ref hash, position.x.value);
        Mix(ref hash, position.y.value);
        Mix(ref hash, position.z.value);
        Mix(ref hash, rotation.x.value);
        Mix(ref hash, rotation.y.value);
        Mix(ref hash, rotation.z.value);
        Mix(ref hash, rotation.w.value);
    }

    private static void Mix(ref ulong hash, long value)
    {
        for (var shift = 0; shift < 64; shift += 8)
            hash = (hash ^ (byte)(value >> shift)) * Prime;
    }
}
