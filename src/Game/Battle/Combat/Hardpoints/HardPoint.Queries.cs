/*
 * Answers questions about a point's state and looks points up in the static list. The winning team
 * follows from the sign of the rope alone, the controlling team also needs _isCaptured, and
 * IsCaptured compares Team. WithinCaptureDistance is the shared gate for CanCapture, CanNeutralize
 * and the power sums, so a change there alters who can take a point.
 */
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;

namespace Game.Battle;

public partial class HardPoint
{
    public bool IsLocalWinning => Commander.FindLocalCommander() is { } local && GetWinningTeam() == local.Team;

    public bool CanCapture(Unit? c) => WithinCaptureDistance(c) && c!.Config!.CapturePower > 0f;

    /// <summary>
    /// The null-forgiving access is valid because the distance test has already rejected a null
    /// unit or config.
    /// </summary>
    public bool CanNeutralize(Unit? c) => WithinCaptureDistance(c) && c!.Config!.NeutralizePower > 0f;

    /// <summary>
    /// Height is ignored, and the limit of 15 is compared as its square, 225, which avoids a root;
    /// a unit exactly at the limit counts.
    /// </summary>
    public bool WithinCaptureDistance(Unit? c) =>
        c != null && c.Config != null && c.IsAlive() && !c.IsCarried
        && fVector3.SqrDistanceXZ(c.Transform.position, Transform.position) <= (f32)CAPTURE_DISTANCE_SQ;

    public UnitFactory.TeamColor GetWinningTeam()
    {
        if (_tugOfWarRope < f32.zero)
            return UnitFactory.TeamColor.Blue;
        return _tugOfWarRope > f32.zero ? UnitFactory.TeamColor.Red : UnitFactory.TeamColor.None;
    }

    public UnitFactory.TeamColor GetControllingTeam() => _isCaptured ? GetWinningTeam() : UnitFactory.TeamColor.None;

    public bool IsCaptured(UnitFactory.TeamColor capturingTeam) => capturingTeam == Team;

    public float GetCapturePct() => (float)GetCaptureFixedPct();

    /// <summary>
    /// The absolute value makes both sides read alike: -2.5 and 2.5 both give 0.5.
    /// </summary>
    public f32 GetCaptureFixedPct() => fMath.Clamp01(fMath.Abs(_tugOfWarRope) / CAPTURE_TIME);

    public f32 AddPoints(f32 p) => _accumulatedPoints += p;

    public void ResetPoints() => _accumulatedPoints = f32.zero;

    public void ShowPointsAwarded(int pointsAwarded) => BattleEvents.HardPointPointsAwarded.Fire(this, GetWinningTeam(), pointsAwarded);

    public static HardPoint? FindHardPointByNetID(uint id)
    {
        foreach (var point in HardPoints)
        {
            if (point.NetID == id)
                return point;
        }

        return null;
    }

    public static HardPoint? GetNearestHardPoint(fVector3 pos, UnitFactory.TeamColor notTeam) => GetNearestNotOnTeam(pos, notTeam, HardPoints);

    /// <summary>
    /// An empty list returns null before any number is drawn from the simulation's random source.
    /// </summary>
    public static HardPoint? GetRandomHardPoint() => HardPoints.Count == 0 ? null : HardPoints[Simulation.RandomRange(0, HardPoints.Count)];

    public static void SetTeamRallyHardPoint(UnitFactory.TeamColor team, uint id)
    {
        var index = (int)team;
        // Only team values 0 and 1 have a slot in the rally array.
        if (index is < 0 or > 1)
            return;

        if (FindHardPointByNetID(id) is { } point)
        {
            ActiveRallyHardPoints[index] = point;
            return;
        }

        // An id that matches no listed point clears the rally: the old marker is hidden before its
        // reference is dropped.
        if (ActiveRallyHardPoints[index] is { } current && current != null)
            current.ShowRallyMarker(false);
        ActiveRallyHardPoints[index] = null;
    }

    public void ShowRallyMarker(bool state)
    {
        if (_rallyMarker != null)
            _rallyMarker.SetActive(state);
    }
}
