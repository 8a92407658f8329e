using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Keeps a unit on the ground through its height provider, and lets it fall under gravity where the ground drops away.</summary>
public sealed partial class DefaultHeightNavigator : Component, IHeightNavigator
{
    [Authored]
    private f32 _gravity = (f32)(-9.81f);

    [Authored]
    private ProviderType _providerType = ProviderType.None;

    private IUnitHeightProvider? _heightProvider;

    // Negative downwards; zero whenever the unit stands.
    private f32 _gravitationVelocity;

    /// <summary>How many steps at full speed the ground may lie below the unit while it still counts as grounded.</summary>
    public f32 groundStickynessFactor = f32.one;

    /// <summary>The falling speed beyond which gravity stops accelerating the unit.</summary>
    public f32 terminalVelocity = (f32)50;

    public f32 gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>Setting it builds the new provider at once.</summary>
    public ProviderType provider
    {
        get => _providerType;
        set
        {
            _providerType = value;
            _heightProvider = ResolveProvider();
        }
    }

    /// <summary>The provider follows the provider type: assigning one changes nothing.</summary>
    public IUnitHeightProvider? heightProvider
    {
        get => _heightProvider;
        set { }
    }

    public HeightOutput GetHeightOutput(SteeringInput input, f32 effectiveMaxSpeed)
    {
        var velocity = input.currentSpatialVelocity;
        var deltaTime = input.deltaTime;
        var delta = _heightProvider!.GetHeightDelta(input);
        var grounded = delta >= -effectiveMaxSpeed * deltaTime * groundStickynessFactor;
        if (grounded)
        {
            _gravitationVelocity = f32.zero;
            if (fMath.Abs(delta) <= f32.Epsilon)
                return new HeightOutput(velocity, true);

            var climbing = new fVector3(velocity.x, velocity.y + delta / deltaTime, velocity.z);
            return new HeightOutput(fVector3.ClampMagnitude(climbing, effectiveMaxSpeed), true);
        }

        if (_gravitationVelocity > -terminalVelocity)
            _gravitationVelocity += _gravity * deltaTime;

        // Never fall through the ground within one step.
        if (_gravitationVelocity * deltaTime < delta)
            _gravitationVelocity = delta / deltaTime;

        return new HeightOutput(new fVector3(velocity.x, velocity.y + _gravitationVelocity, velocity.z), false);
    }

    public void CloneFrom(IHeightNavigator other)
    {
        if (other is not DefaultHeightNavigator source || source == null)
            return;

        _gravity = source._gravity;
        _providerType = source._providerType;
        groundStickynessFactor = source.groundStickynessFactor;
        terminalVelocity = source.terminalVelocity;
    }

    protected override void OnCreate()
    {
        _heightProvider ??= ResolveProvider();
    }

    // A pooled unit must not begin its next life with the fall it died in.
    protected override void OnEnable() => _gravitationVelocity = f32.zero;
}
