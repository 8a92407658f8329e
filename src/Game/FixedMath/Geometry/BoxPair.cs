namespace Game.FixedMath;

/// <summary>Two oriented boxes seen from the first one's frame, ready for the separating-axis tests.</summary>
internal readonly ref struct BoxPair
{
    public const int Axes = 3;

    private readonly fVector3 _extentsA;
    private readonly fVector3 _extentsB;
    private readonly fVector3 _offset;

    // Component j of element i is the cosine between axis i of A and axis j of B.
    private readonly Span<fVector3> _cosines;

    public BoxPair(fBounds a, ReadOnlySpan<fVector3> axesA, fBounds b, ReadOnlySpan<fVector3> axesB, Span<fVector3> scratch)
    {
        _extentsA = a.extents;
        _extentsB = b.extents;
        _offset = Along(axesA, b.center - a.center);
        _cosines = scratch;
        for (var i = 0; i < Axes; i++)
            _cosines[i] = Along(axesB, axesA[i]);
    }

    public bool ApartAlongA(int i) => fMath.Abs(_offset[i]) > _extentsA[i] + fVector3.Dot(_extentsB, Abs(_cosines[i]));

    public bool ApartAlongB(int j)
    {
        var axis = new fVector3(_cosines[0][j], _cosines[1][j], _cosines[2][j]);
        return fMath.Abs(fVector3.Dot(_offset, axis)) > _extentsB[j] + fVector3.Dot(_extentsA, Abs(axis));
    }

    /// <summary>Whether they lie apart along the cross product of axis i of A and axis j of B.</summary>
    public bool ApartAcross(int i, int j)
    {
        var (i1, i2) = Following(i);
        var (j1, j2) = Following(j);
        var distance = _offset[i2] * _cosines[i1][j] - _offset[i1] * _cosines[i2][j];
        var reachA = _extentsA[i1] * fMath.Abs(_cosines[i2][j]) + _extentsA[i2] * fMath.Abs(_cosines[i1][j]);
        var reachB = _extentsB[j1] * fMath.Abs(_cosines[i][j2]) + _extentsB[j2] * fMath.Abs(_cosines[i][j1]);
        return fMath.Abs(distance) > reachA + reachB;
    }

    private static (int, int) Following(int axis) => ((axis + 1) % Axes, (axis + 2) % Axes);

    private static fVector3 Along(ReadOnlySpan<fVector3> axes, fVector3 v) =>
        new(fVector3.Dot(v, axes[0]), fVector3.Dot(v, axes[1]), fVector3.Dot(v, axes[2]));

    private static fVector3 Abs(fVector3 v) => new(fMath.Abs(v.x), fMath.Abs(v.y), fMath.Abs(v.z));
}
