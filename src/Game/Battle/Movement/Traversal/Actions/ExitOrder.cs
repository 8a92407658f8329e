using Game.FixedMath;

namespace Game.Battle;

/// <summary>The order of the points a pilot may leap off to: those most behind the machine's facing first.</summary>
internal static class ExitOrder
{
    public static int Compare(fVector3 facing, fVector3 pilot, fVector3 x, fVector3 y)
    {
        var a = (x - pilot).OnlyXZ().normalized;
        var b = (y - pilot).OnlyXZ().normalized;
        return fVector3.Dot(facing, a).CompareTo(fVector3.Dot(facing, b));
    }
}
