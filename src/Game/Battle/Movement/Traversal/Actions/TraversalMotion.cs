using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

/// <summary>What the jump, the wall run and the zipline share: the eased route and the turn along the way travelled.</summary>
internal static class TraversalMotion
{
    /// <summary>
    /// Fills the route from <paramref name="start"/> through <paramref name="points"/> to <paramref name="end"/>. The first
    /// and last segments ease vertically, fast at the start when rising and fast at the end when falling.
    /// </summary>
    public static void BuildRoute(fVector3EasePath route, fVector3 start, fVector3[]? points, fVector3 end, Ease.Type middleEaseY)
    {
        route.Clear();
        var count = points?.Length ?? 0;
        for (var i = 0; i <= count; i++)
        {
            var from = i == 0 ? start : points![i - 1];
            var to = i == count ? end : points![i];
            var isEnd = i == 0 || i == count;
            route.Path.Add(new fVector3EasePoint
            {
                from = from,
                to = to,
                easeX = Ease.Type.Linear,
                easeY = isEnd ? (from.y < to.y ? Ease.Type.SineOut : Ease.Type.SineIn) : middleEaseY,
                easeZ = Ease.Type.Linear,
            });
        }
    }

    /// <summary>The route of a move that follows a straight line when it is given no points.</summary>
    public static void BuildStraightOrRoute(fVector3EasePath route, fVector3 start, fVector3[]? points, fVector3 end, Ease.Type middleEaseY)
    {
        if (points is { Length: > 0 })
        {
            BuildRoute(route, start, points, end, middleEaseY);
            return;
        }

        route.Clear();
        route.Path.Add(new fVector3EasePoint
        {
            from = start,
            to = end,
            easeX = Ease.Type.Linear,
            easeY = Ease.Type.Linear,
            easeZ = Ease.Type.Linear,
        });
    }

    /// <summary>How long the route takes at a speed, in whole steps; no time at all when the speed is zero.</summary>
    public static f32 Duration(fVector3EasePath route, f32 speed) =>
        speed == f32.zero ? f32.zero : Simulation.RoundToFixedTime(route.Distance / speed);

    /// <summary>
    /// Turns the unit towards the way it moved in the last step, at most by its turn speed. The turn is applied in the next
    /// step and drawn smoothly within it.
    /// </summary>
    public static void AlignWithPath(
        Unit unit, IUnitSpeed? speed, ref fVector3Slerp rotateTo, ref SimulationTimer rotateTimer, ref fVector3 rotatePosition)
    {
        var position = unit.Transform.position;
        var direction = (position - rotatePosition).normalizedXZ;
        rotatePosition = position;
        if (direction == fVector3.zero)
        {
            rotateTo.Clear();
            rotateTimer.Clear();
            return;
        }

        var forward = unit.Transform.forward;
        var turnSpeed = speed?.TurnSpeed ?? f32.zero;
        rotateTo.from = forward;
        rotateTo.to = fVector3.RotateTowards(forward, direction, turnSpeed * Simulation.deltaTime);
        rotateTimer.Start(Simulation.deltaTime);
    }

    /// <summary>The drawn pose of a move along a route, between two steps.</summary>
    public static void ShowOnRoute(
        Unit unit, fVector3EasePath route, in SimulationTimer moveTimer, in fVector3Slerp rotateTo, in SimulationTimer rotateTimer) =>
        DrawnPose.Show(
            unit.Transform,
            moveTimer.active ? route.Evaluate(moveTimer.realPercentage) : null,
            rotateTimer.active ? rotateTo.Evaluate(rotateTimer.realPercentage) : null);
}
