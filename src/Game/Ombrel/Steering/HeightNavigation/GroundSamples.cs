using Game.FixedMath;
using Ombrel.WorldGeometry;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>
/// One reading of the ground at a point provider's samples, moved ahead by the step, and the finishing rules the point
/// providers share. Each provider owns one, over its own sample arrays.
/// </summary>
public sealed partial class GroundSamples
{
    // The diagonal of a height-map cell, as a multiple of its side.
    private const float CellDiagonal = 1.414214f;

    private readonly fVector3[] _points;
    private readonly fVector3[] _samplePoints;
    private readonly bool _readsHeightMaps;
    private readonly int _frontMask;

    /// <param name="frontMask">One bit per front sample index.</param>
    public GroundSamples(fVector3[] points, fVector3[] samplePoints, bool readsHeightMaps, int frontMask)
    {
        _points = points;
        _samplePoints = samplePoints;
        _readsHeightMaps = readsHeightMaps;
        _frontMask = frontMask;
    }

    // What the last reading measured: the motion of the step, the centre sample as placed before sampling, the base
    // height, the unit's limits, and the highest ground sampled with its index and normal.
    public fVector3 step { get; private set; }

    public fVector3 centre { get; private set; }

    public f32 baseHeight { get; private set; }

    public f32 maxClimb { get; private set; }

    public float maxSlopeAngle { get; private set; }

    public f32 best { get; private set; }

    public int bestIndex { get; private set; }

    public fVector3 bestNormal { get; private set; }

    /// <summary>Whether the sample leads the body, and so looks a whole height-map cell ahead when the unit is slow.</summary>
    public bool IsFront(int index) => ((_frontMask >> index) & 1) != 0;

    /// <summary>Places the samples for this step and reads the ground under each.</summary>
    public void Measure(SteeringInput input)
    {
        var unit = input.unit;
        var motion = input.currentFullVelocity.OnlyXZ();
        step = motion * input.deltaTime;
        var frontStep = step;
        IHeightMap? map = null;
        if (_readsHeightMaps)
        {
            map = HeightMapManager.instance.GetHeightMap(unit.position);
            var cell = map.granularity * CellDiagonal;
            if (step.sqrMagnitude < cell * cell)
                frontStep = motion.normalized * cell;
        }

        var transform = unit.transform;
        for (var i = 0; i < _points.Length; i++)
            _samplePoints[i] = transform.TransformPoint(_points[i]) + (_readsHeightMaps && IsFront(i) ? frontStep : step);

        centre = _samplePoints[0];
        baseHeight = _samplePoints[0].y;
        var capabilities = unit.heightNavigationCapability;
        maxClimb = (f32)capabilities.maxClimbHeight;
        maxSlopeAngle = capabilities.maxSlopeAngle;
        Sample(input, map);
    }

    private void Sample(SteeringInput input, IHeightMap? map)
    {
        var offset = input.unit.groundOffset;
        var castHeight = CastHeight(input);
        best = (f32)HeightStrategy.NoGround;
        bestIndex = 0;
        bestNormal = fVector3.zero;
        for (var i = 0; i < _samplePoints.Length; i++)
        {
            var sample = _samplePoints[i];
            f32 height;
            var normal = fVector3.zero;
            if (map != null)
            {
                height = (f32)map.SampleHeight((Vector3)sample) + offset;
            }
            else
            {
                var from = new Vector3((float)sample.x, (float)castHeight, (float)sample.z);
                if (!Physics.Raycast(from, Vector3.Down, out var hit, float.PositiveInfinity, Layers.terrain))
                    continue;
                height = (f32)hit.Point.y + offset;
                normal = (fVector3)hit.Normal;
            }

            _samplePoints[i].y = height;
            if (height <= best)
                continue;

            best = height;
            bestIndex = i;
            bestNormal = normal;
        }
    }

    /// <summary>
    /// Five points: offers the higher front corner, the front-right one on equal heights, and drops the oldest crest once it
    /// lies farther from the centre than the right-back corner.
    /// </summary>
    public void TrackBoxFivePeaks(HighPointList pending, int frontLeft, int frontRight, int rightBack)
    {
        pending.RegisterHighpoint(_samplePoints[frontLeft].y > _samplePoints[frontRight].y ? _samplePoints[frontLeft] : _samplePoints[frontRight]);
        if (MayDropPeak(pending) && fVector3.SqrDistanceXZ(centre, pending.current) > fVector3.SqrDistanceXZ(centre, _samplePoints[rightBack]))
            pending.MoveNext();
    }

    /// <summary>Three points on a box: offers the front sample, and drops the oldest crest once it lies behind the back sample.</summary>
    public void TrackBoxThreePeaks(HighPointList pending, int front, int back)
    {
        pending.RegisterHighpoint(_samplePoints[front]);
        if (MayDropPeak(pending) && fVector3.Dot(step, pending.current - _samplePoints[back]) < f32.zero)
            pending.MoveNext();
    }

    /// <summary>A round body: offers the front sample, and drops the oldest crest once it lies beyond the sphere's reach.</summary>
    public void TrackSphericalPeaks(HighPointList pending, int front, f32 radius)
    {
        pending.RegisterHighpoint(_samplePoints[front]);
        if (MayDropPeak(pending) && fVector3.SqrDistanceXZ(centre, pending.current) > radius * radius)
            pending.MoveNext();
    }

    // A crest is let go only while the body rests on a sample behind the front.
    private bool MayDropPeak(HighPointList pending) => !IsFront(bestIndex) && pending.count >= 1;

    private f32 CastHeight(SteeringInput input)
    {
        var matrix = input.grid?.cellMatrix;
        return matrix != null ? (f32)matrix.origin.y + matrix.upperBoundary : baseHeight + maxClimb;
    }
}
