using Ombrel.Common;
using Ombrel.LoadBalancing;

namespace Ombrel.Steering;

/// <summary>Collects the battle units within a radius of its object, for the simple repulsion.</summary>
public partial class BasicScanner : ExtendedComponent, ILoadBalanced
{
    public float scanInterval = 1f;
    public f32 scanRadius = (f32)6;

    private readonly List<Unit> _units = [];
    private fTransform? _transform;

    public IReadOnlyList<Unit> Units => _units;

    public bool repeat => throw new NotImplementedException();

    public float? ExecuteUpdate(float deltaTime, float nextInterval) => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();

    protected override void OnSimulationDisable() => throw new NotImplementedException();
}
