using Ombrel.Common;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>A box that blocks the grid cells inside it while it is on. It switches only inside a simulation step.</summary>
public partial class NavigationObstacle : Component, IDynamicObstacle, IPositioned
{
    public Bounds Bounds = new(Vector3.Zero, Vector3.One);
    public Color BoundsColor = new(0f, 1f, 0f, 0.4f);
    public int _exceptionsMask;
    public bool ToggleOnEnable = true;

    private bool _active;

    public bool IsActive
    {
        get => _active;
        set => _active = value;
    }

    public AttributeMask exceptionsMask
    {
        get => _exceptionsMask;
        set => _exceptionsMask = value;
    }

    public Vector3 position => Transform.Position;

    public void ActivateUpdates(float? interval, bool repeat)
    {
    }

    public void Toggle(bool active) => throw new NotImplementedException();

    /// <summary>Sent by name to every component of a dying unit.</summary>
    public void OnDeathMessage() => Toggle(false);

    protected override void OnEnable() => throw new NotImplementedException();

    protected override void OnDisable() => throw new NotImplementedException();
}
