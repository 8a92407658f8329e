/*
 * Runs the tug of war on each simulation update. UpdateCapture sums each side's power from the
 * units in range, then calls Capture when either side has capture power and Neutralize otherwise.
 * Both move _tugOfWarRope by what Step returns, upwards for Red and downwards for Blue, and change
 * _isCaptured and Team when it crosses the centre or passes an end. Capture reports a change of
 * owner through MarkCaptureTeamChanged, which updates the look, fires the events and starts the
 * troops' capture abilities; Neutralize changes the owner without that call.
 */
using Game.DevTools;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
using Game.Platform;

namespace Game.Battle;

public partial class HardPoint
{
    /// <summary>
    /// Seconds of pushing that one update counts for at instant power. It equals CAPTURE_TIME, so
    /// at tug speed 1 a single unweighted step spans the way from the centre to an end.
    /// </summary>
    private const float InstantStepSeconds = 5f;

    private static f32 TugEnd => (f32)CAPTURE_TIME;

    private void UpdateCapture()
    {
        // Runs once after the match start was signalled, and before the cease-fire test, so points
        // show their owner even while capturing is barred. With gameOn false it plays no sound and
        // fires no event.
        if (_initTeamColor)
        {
            _initTeamColor = false;
            MarkCaptureTeamChanged(Team, UnitFactory.TeamColor.None, gameOn: false);
        }

        if (BattleController.CeaseFire)
            return;

        var (redCapture, redNeutralize) = SumPowers(UnitFactory.RedTeam);
        var (blueCapture, blueNeutralize) = SumPowers(UnitFactory.BlueTeam);
        if (DeveloperOptions.ShowHardPointCaptureInfo)
            Halvy.DebugPrint($"{SceneObject.Name}:  {redCapture}host / {blueCapture} guest");

        if (redCapture == f32.zero && blueCapture == f32.zero)
            Neutralize(redNeutralize, blueNeutralize);
        else
            Capture(redCapture, blueCapture, redNeutralize, blueNeutralize);
    }

    /// <summary>
    /// Reached only when neither side has capture power. A side pushes here only if it leads in
    /// neutralise power and the other side owns the point; in all other cases the step stays 0 and
    /// the rope settles.
    /// </summary>
    private void Neutralize(f32 red, f32 blue)
    {
        var step = 0f;
        if (red > blue && Team == UnitFactory.TeamColor.Blue)
            step = Step(UnitFactory.TeamColor.Red, red, red, blue);
        else if (blue > red && Team == UnitFactory.TeamColor.Red)
            step = Step(UnitFactory.TeamColor.Blue, blue, red, blue);

        if (step != 0f)
        {
            if (!_isCaptured)
                return;
            // Zero counts as Red's side: a Red point is still held at exactly 0 and falls below
            // it, while a Blue point falls on reaching 0.
            var redSide = _tugOfWarRope >= f32.zero;
            _tugOfWarRope += step;
            if ((_tugOfWarRope >= f32.zero) == redSide)
                return;

            // Neutralising is silent: no event, and the look stays until someone captures.
            _isCaptured = false;
            _tugOfWarRope = f32.zero;
            // The next capture therefore sees None as the previous team and fires no HardPointLost
            // for the side that was pushed out here.
            Team = UnitFactory.TeamColor.None;
            return;
        }

        _currentCaptorTeamColor = UnitFactory.TeamColor.None;
        var settle = Simulation.deltaTime;
        // Without a push the rope drifts at one unit per second: a held point recovers towards its
        // owner's end (3 is back at 5 after two seconds), and an unheld one falls back to 0. Max
        // and Min stop it from overshooting.
        if (_isCaptured)
        {
            _tugOfWarRope = _tugOfWarRope < f32.zero
                ? fMath.Max(_tugOfWarRope - settle, -TugEnd)
                : fMath.Min(_tugOfWarRope + settle, TugEnd);
        }
        else
        {
            _tugOfWarRope = _tugOfWarRope < f32.zero
                ? fMath.Min(_tugOfWarRope + settle, f32.zero)
                : fMath.Max(_tugOfWarRope - settle, f32.zero);
        }
    }

    private void Capture(f32 redCapture, f32 blueCapture, f32 redNeutralize, f32 blueNeutralize)
    {
        // The caller ensures that at least one power is non-zero, so the last arm can only mean
        // Blue alone.
        _currentCaptorTeamColor = (redCapture != f32.zero, blueCapture != f32.zero) switch
        {
            (true, true) => UnitFactory.TeamColor.Any,
            (true, false) => UnitFactory.TeamColor.Red,
            _ => UnitFactory.TeamColor.Blue,
        };
        var previousTeam = Team;

        var step = 0f;
        // Equal powers give no step. As sums are capped, three units of power 1 against one such
        // unit is a standstill, not a lead.
        if (redCapture > blueCapture)
            step = Step(UnitFactory.TeamColor.Red, redCapture, redCapture, blueCapture);
        else if (blueCapture > redCapture)
            step = Step(UnitFactory.TeamColor.Blue, blueCapture, redCapture, blueCapture);

        // A lead in capture power is cancelled while the other side leads in neutralise power: Red
        // capturing 1 to 0 but neutralising 0 to 1 does not move the rope.
        if ((blueNeutralize > redNeutralize && redCapture > blueCapture) || (redNeutralize > blueNeutralize && blueCapture > redCapture))
            step = 0f;

        if (_isCaptured)
        {
            var redSide = _tugOfWarRope >= f32.zero;
            _tugOfWarRope = fMath.Clamp(_tugOfWarRope + step, -TugEnd, TugEnd);
            if ((_tugOfWarRope >= f32.zero) == redSide)
                return;

            // The tug keeps its place past zero, so the other side carries on from there.
            if (DeveloperOptions.SkipNeutralHardPointState)
            {
                // _isCaptured stays true here, so the new owner holds the point at once and need
                // not reach its end first.
                Team = _tugOfWarRope < f32.zero ? UnitFactory.TeamColor.Blue : UnitFactory.TeamColor.Red;
            }
            else
            {
                _isCaptured = false;
                Team = UnitFactory.TeamColor.None;
            }
        }
        else
        {
            _tugOfWarRope += step;
            // The rope must pass the end, not just touch it: at exactly -5 the point is still
            // unheld. It is then set back onto the end, which keeps a held rope within -5 to 5.
            if (_tugOfWarRope < -TugEnd)
            {
                _tugOfWarRope = -TugEnd;
                _isCaptured = true;
                Team = UnitFactory.TeamColor.Blue;
            }
            else if (_tugOfWarRope > TugEnd)
            {
                _tugOfWarRope = TugEnd;
                _isCaptured = true;
                Team = UnitFactory.TeamColor.Red;
            }
            else
            {
                return;
            }
        }

        // Reached only when the owner changed; the paths without a change have returned. Team must
        // already be set, because AnnounceChange compares it across the points.
        MarkCaptureTeamChanged(Team, previousTeam, gameOn: true);
    }

    // Red pushes the tug up and Blue down; below instant power every team moves at the same speed.
    private float Step(UnitFactory.TeamColor pusher, f32 power, f32 redPower, f32 bluePower)
    {
        var config = pusher == UnitFactory.TeamColor.Red ? _configRedOnly : _configBlueOnly;
        var tugSpeed = config?.HardPointTugSpeed ?? 0f;
        var step = (power >= (f32)INSTANT_CAPTURE_POWER ? InstantStepSeconds : Simulation.deltaTime) * tugSpeed;
        // The difference carries its own sign, so no negation is needed: Red 0.25 against Blue 1
        // gives -0.75 times the step. A missing config means speed 0 and no movement.
        if (WEIGHTED_CAPTURE)
            return step * (float)(redPower - bluePower);
        return pusher == UnitFactory.TeamColor.Blue ? -step : step;
    }

    private (f32 Capture, f32 Neutralize) SumPowers(List<Unit> team)
    {
        var capture = f32.zero;
        var neutralize = f32.zero;
        // CanCapture and CanNeutralize, with the distance test that both begin with made once.
        foreach (var unit in team)
        {
            if (!WithinCaptureDistance(unit))
                continue;
            if (unit.Config!.CapturePower > 0f)
                capture += unit.Config!.CapturePower;
            if (unit.Config!.NeutralizePower > 0f)
                neutralize += unit.Config!.NeutralizePower;
        }

        return (ClampPower(capture), ClampPower(neutralize));
    }

    /// <summary>
    /// Yields a power from 0 to 1, or exactly 100: a sum of 1.5 becomes 1 and a sum of 120 becomes
    /// 100. The instant test comes first, or the lower cap would swallow it.
    /// </summary>
    private static f32 ClampPower(f32 sum)
    {
        if (sum >= (f32)INSTANT_CAPTURE_POWER)
            return (f32)INSTANT_CAPTURE_POWER;
        return sum > (f32)MAX_CAPTURE_POWER ? (f32)MAX_CAPTURE_POWER : sum;
    }

    private void MarkCaptureTeamChanged(UnitFactory.TeamColor t, UnitFactory.TeamColor prevT, bool gameOn)
    {
        setMaterialForTeam(t, prevT, gameOn);
        if (gameOn)
            AnnounceChange(t, prevT);

        foreach (var activator in GetComponentsInChildren<ObjectActivator>(includeInactive: true))
        {
            if (activator.ActivateForTeam == t)
                activator.ExternallyEnable();
            else
                activator.ExternallyDisable();
        }

        // Only Red or Blue has captors to reward, and only troops that could capture at this
        // moment get the ability.
        var captors = UnitFactory.TeamListOf(t);
        if (captors == null || t is not (UnitFactory.TeamColor.Red or UnitFactory.TeamColor.Blue))
            return;
        for (var i = 0; i < captors.Count; i++)
        {
            if (captors[i] is Troop troop && CanCapture(troop))
                troop.ActivateCaptureAbility();
        }
    }

    /// <summary>
    /// A loss is announced before a capture. Falling to neutral fires only the loss; a direct
    /// switch between sides fires both.
    /// </summary>
    private void AnnounceChange(UnitFactory.TeamColor t, UnitFactory.TeamColor prevT)
    {
        if (prevT != UnitFactory.TeamColor.None)
        {
            BattleEvents.HardPointLost.Fire(this, t, prevT);
            if (prevT == Commander.GetLocalTeamColor())
                AnalyticsManager.Instance?.SendHardpointStatusChange(SceneObject.Name, false, Referee.GetCurrentLocalScore());
        }

        if (t == UnitFactory.TeamColor.None)
            return;

        BattleEvents.HardPointCaptured.Fire(this, t, prevT);
        var allCaptured = true;
        // Points inactive in the scene are left out, while an active neutral point is enough to
        // prevent the event.
        foreach (var point in HardPoints)
        {
            if (point.SceneObject.ActiveInHierarchy && point.Team != t)
            {
                allCaptured = false;
                break;
            }
        }

        if (allCaptured)
            BattleEvents.AllHardPointsCaptured.Fire(this, t, prevT);
        if (t == Commander.GetLocalTeamColor())
            AnalyticsManager.Instance?.SendHardpointStatusChange(SceneObject.Name, true, Referee.GetCurrentLocalScore());
    }
}
