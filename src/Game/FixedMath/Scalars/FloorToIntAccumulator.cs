namespace Game.FixedMath;

/// <summary>Turns a stream of fractional amounts into whole units, each handed out once.</summary>
public struct FloorToIntAccumulator
{
    private static readonly f32 FpOneMinusEpsilon = f32.FromRaw(f32.one.value - 1);

    private int _sumFloor;
    private f32 _sum;

    public readonly float Sum => (float)_sum;

    public readonly int SumFloor => _sumFloor;

    public void Add(float amount)
    {
        _sum += amount;

        // Truncation leaves three thirds one raw unit short of a whole.
        if (_sum % f32.one == FpOneMinusEpsilon)
            _sum += f32.Epsilon;
    }

    /// <summary>The whole units gathered since the previous call.</summary>
    public int Floor()
    {
        var handedOut = _sumFloor;
        _sumFloor = (int)_sum;
        return _sumFloor - handedOut;
    }

    public void Reset() => this = default;
}
