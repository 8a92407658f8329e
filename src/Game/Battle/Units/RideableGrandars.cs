namespace Game.Battle;

/// <summary>
/// The Grandars of the registry that are open to a ride (<see cref="Troop.IsOpenToRide"/>), as a set of its indices: one leaves
/// it when a rodeo on it begins and comes back when the rodeo ends unfinished, and one ridden stays out until it is reset for
/// reuse. The set is worked out anew only when the registry, a side or kind, or a rodeo state has changed since it last was.
/// </summary>
internal sealed class RideableGrandars
{
    private ulong[] _open = [];
    private int _words = -1;
    private long _registryChanges = -1;
    private long _teamChanges = -1;
    private long _kindChanges = -1;
    private long _rideChanges = -1;

    /// <summary>The set, over the Grandars given (<see cref="UnitFactory.Grandars"/>, filed with the registry given).</summary>
    public ReadOnlySpan<ulong> Of(UnitRegistry units, ReadOnlySpan<ulong> grandars)
    {
        if (_words != grandars.Length || _registryChanges != units.Changes || _teamChanges != Unit.TeamChanges
            || _kindChanges != Unit.KindChanges || _rideChanges != Troop.RideChanges)
            File(units, grandars);

        return _open.AsSpan(0, _words);
    }

    private void File(UnitRegistry units, ReadOnlySpan<ulong> grandars)
    {
        (_words, _registryChanges, _teamChanges, _kindChanges, _rideChanges) =
            (grandars.Length, units.Changes, Unit.TeamChanges, Unit.KindChanges, Troop.RideChanges);
        if (_open.Length < _words)
            _open = new ulong[_words * 2];

        for (var word = 0; word < _words; word++)
        {
            ulong open = 0;
            for (ulong bits = grandars[word]; bits != 0; bits &= bits - 1)
            {
                int bit = (int)ulong.TrailingZeroCount(bits);
                if (units[(word << 6) + bit] is Troop { IsOpenToRide: true })
                    open |= 1UL << bit;
            }

            _open[word] = open;
        }
    }
}
