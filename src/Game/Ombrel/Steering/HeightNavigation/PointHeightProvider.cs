using Game.FixedMath;
using Ombrel.WorldGeometry;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>
/// Samples the ground at a few points under a unit's body, moved ahead by the step, and remembers the crests that its
/// front has crossed so that the body is carried over them.
/// </summary>
public abstract partial class PointHeightProvider : IUnitHeightProvider
{
    // The diagonal of a height-map cell, as a multiple of its side.
    private const float CellDiagonal = 1.414214f;

    protected readonly fVector3[] _points;
    protected readonly fVector3[] _samplePoints;
    protected readonly HighPointList _pendingHighMaxes;

    protected PointHeightProvider(fVector3[] points, fTransform transform, int lastHighIndex)
    {
        _points = points;
        _samplePoints = new fVector3[points.Length];
        _pendingHighMaxes = new HighPointList(2, transform.TransformPoint(points[lastHighIndex]));
    }

    // What the current query has measured, for the rules of the layouts: the motion of the step, the centre sample as
    // placed before sampling, the base height, the unit's limits, and the highest ground sampled with its index and normal.
    protected fVector3 step { get; private set; }

    protected fVector3 centre { get; private set; }

    protected f32 baseHeight { get; private set; }

    protected f32 maxClimb { get; private set; }

    protected float maxSlopeAngle { get; private set; }

    protected f32 best { get; private set; }

    protected int bestIndex { get; private set; }

    protected fVector3 bestNormal { get; private set; }

    /// <summary>Height maps when true, rays onto the terrain otherwise.</summary>
    protected abstract bool readsHeightMaps { get; }

    public f32 GetHeightDelta(SteeringInput input)
    {
        var unit = input.unit;
        var motion = input.currentFullVelocity.OnlyXZ();
        step = motion * input.deltaTime;
        var frontStep = step;
        IHeightMap? map = null;
        if (readsHeightMaps)
        {
            map = HeightMapManager.instance.GetHeightMap(unit.position);
            var cell = map.granularity * CellDiagonal;
            if (step.sqrMagnitude < cell * cell)
                frontStep = motion.normalized * cell;
        }

        var transform = unit.transform;
        for (var i = 0; i < _points.Length; i++)
            _samplePoints[i] = transform.TransformPoint(_points[i]) + (readsHeightMaps && IsFront(i) ? frontStep : step);

        centre = _samplePoints[0];
        baseHeight = _samplePoints[0].y;
        var capabilities = unit.heightNavigationCapability;
        maxClimb = (f32)capabilities.maxClimbHeight;
        maxSlopeAngle = capabilities.maxSlopeAngle;
        Sample(input, map);

        _pendingHighMaxes.RegisterHighpoint(OfferedSample());
        if (!IsFront(bestIndex) && _pendingHighMaxes.count >= 1 && IsPassed(_pendingHighMaxes.current))
            _pendingHighMaxes.MoveNext();

        return Finish();
    }

    /// <summary>Whether the sample leads the body, and so looks a whole height-map cell ahead when the unit is slow.</summary>
    protected abstract bool IsFront(int index);

    /// <summary>The front sample whose heights make up the crests.</summary>
    protected abstract fVector3 OfferedSample();

    /// <summary>Whether the body has left the crest behind.</summary>
    protected abstract bool IsPassed(fVector3 peak);

    protected abstract f32 Finish();

    protected bool hasPeak => _pendingHighMaxes.count >= 1;

    protected static f32 CosDegrees(f32 degrees) => fMath.Cos(degrees * fMath.Deg2Rad);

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

    private f32 CastHeight(SteeringInput input)
    {
        var matrix = input.grid?.cellMatrix;
        return matrix != null ? (f32)matrix.origin.y + matrix.upperBoundary : baseHeight + maxClimb;
    }
}
