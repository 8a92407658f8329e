using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// For a rider of each side, the Grandars of the registry that it may ride as far as their side and rodeo state go, in registry
/// order, each with where it stood when the places were filed, side by side: a rider's search for a mount reads these few in
/// place of the set of every Grandar and the whole record of each place. Those of a side are gathered anew when the places are
/// filed again (<see cref="UnitFactory.PlaceFilings"/>) or any rodeo state has changed (<see cref="Troop.RideChanges"/>) since.
/// </summary>
internal sealed class GrandarsToRide
{
    private readonly Side[] _sides = [new(), new(), new(), new()];

    /// <summary>A Grandar's index in the registry, and where it stood on the ground plane if it had a pose.</summary>
    public readonly record struct Mount(int Index, bool HasPose, f32 X, f32 Z);

    /// <summary>
    /// The Grandars of those given (the open ones of <see cref="UnitFactory.GrandarsNotOf"/> the side, filed with the places given)
    /// that are combat units of another side than the one given; none when the side has no set of its own.
    /// </summary>
    public bool TryOf(UnitFactory.TeamColor team, ReadOnlySpan<UnitPlace> places, ReadOnlySpan<ulong> grandars, ReadOnlySpan<ulong> open, out ReadOnlySpan<Mount> mounts)
    {
        if ((uint)team >= (uint)_sides.Length)
        {
            mounts = default;
            return false;
        }

        Side side = _sides[(int)team];
        if (side.Filings != UnitFactory.PlaceFilings || side.RideChanges != Troop.RideChanges)
            side.File(team, places, grandars, open);
        mounts = side.Mounts.AsSpan(0, side.Count);
        return true;
    }

    /// <summary>
    /// The place in the span, from the one given on, of the next Grandar nearer to the point on the ground plane than the squared
    /// distance, summed as <see cref="UnitPlace.SqrDistanceXZ"/> does, or without a pose; the span's length when none is left.
    /// </summary>
    /// <remarks>Its own loop with little to hold, since a rider is near few of the Grandars that it walks.</remarks>
    public static int NextNear(ReadOnlySpan<Mount> mounts, int from, fVector3 at, f32 bound)
    {
        for (int k = from; k < mounts.Length; k++)
        {
            ref readonly Mount mount = ref mounts[k];
            f32 x = mount.X - at.x;
            f32 z = mount.Z - at.z;
            if (!mount.HasPose || x * x + z * z < bound)
                return k;
        }

        return mounts.Length;
    }

    private sealed class Side
    {
        public long Filings = -1;
        public long RideChanges = -1;
        public Mount[] Mounts = [];
        public int Count;

        public void File(UnitFactory.TeamColor team, ReadOnlySpan<UnitPlace> places, ReadOnlySpan<ulong> grandars, ReadOnlySpan<ulong> open)
        {
            (Filings, RideChanges, Count) = (UnitFactory.PlaceFilings, Troop.RideChanges, 0);
            for (var word = 0; word < grandars.Length; word++)
            {
                for (ulong bits = grandars[word] & open[word]; bits != 0; bits &= bits - 1)
                {
                    int i = (word << 6) + (int)ulong.TrailingZeroCount(bits);
                    ref readonly UnitPlace place = ref places[i];
                    if (!place.IsCombatUnit || place.Team == team)
                        continue;
                    if (Count == Mounts.Length)
                        Array.Resize(ref Mounts, Math.Max(16, Count * 2));
                    Mounts[Count++] = new Mount(i, place.HasPose, place.X, place.Z);
                }
            }
        }
    }
}
