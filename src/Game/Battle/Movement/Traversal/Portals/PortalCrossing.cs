using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>What the traversal portals share: the unit that cannot do the move arrives at once, and the scene-wide factors.</summary>
internal static class PortalCrossing
{
    /// <summary>The price of a crossing that is too long to be worth it.</summary>
    public const int UNAFFORDABLE_COST = 32767;

    /// <summary>Puts the unit on the far side and goes on at once.</summary>
    public static void Arrive(fTransform unit, IPositioned to, Action callWhenComplete)
    {
        unit.position = (fVector3)to.position;
        callWhenComplete();
    }

    /// <summary>The scene's settings when the action takes them and they still exist.</summary>
    public static PortalSettingsComponent? Settings(bool useGlobalCostFactor) =>
        useGlobalCostFactor && GameServices.portalSettings is { } settings && settings != null ? settings : null;

    public static fVector3[] ToFixed(IReadOnlyList<Vector3> points, Transform? toWorld)
    {
        var result = new fVector3[points.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = (fVector3)(toWorld == null ? points[i] : toWorld.TransformPoint(points[i]));
        return result;
    }
}
