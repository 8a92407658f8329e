using Game.FixedMath;

namespace Game.Battle;

public partial class Unit
{
    /// <summary>The nearest enabled unit with hit points on that team (any team for <c>Any</c>); the earlier one on a tie.</summary>
    public static T? GetNearest<T>(fVector3 pos, UnitFactory.TeamColor team, IReadOnlyList<T> unitList) where T : Unit =>
        Nearest(pos, unitList, team, sameTeam: true);

    /// <summary>The nearest enabled unit with hit points that is not on that team; the earlier one on a tie.</summary>
    public static T? GetNearestNotOnTeam<T>(fVector3 pos, UnitFactory.TeamColor notOnTeam, IReadOnlyList<T> unitList) where T : Unit =>
        Nearest(pos, unitList, notOnTeam, sameTeam: false);

    private static T? Nearest<T>(fVector3 pos, IReadOnlyList<T> unitList, UnitFactory.TeamColor team, bool sameTeam) where T : Unit
    {
        T? best = null;
        f32 bestDistance = f32.MaxValue;
        foreach (T candidate in unitList)
        {
            if (candidate == null || !candidate.Enabled || candidate.HitPoints == f64.zero)
                continue;
            if (sameTeam ? team != UnitFactory.TeamColor.Any && candidate.Team != team : candidate.Team == team)
                continue;

            f32 distance = (pos - candidate.Transform.position).sqrMagnitude;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        return best;
    }
}
