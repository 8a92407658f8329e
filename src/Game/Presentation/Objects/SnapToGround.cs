namespace Game.Presentation;

/// <summary>Stands its object on the ground found within half the search height above or below it.</summary>
public sealed class SnapToGround : Component
{
    /// <summary>What the ray ignores: units, trigger volumes and the shields that stop shots.</summary>
    public static readonly string[] IgnoredLayers = ["CombatUnit", "Trigger", "Damage Blocker"];

    public static float RaycastOffsetMaximumHeight = 40f;

    public float ExtraHeightOffset;

    private int _rayCastMask;

    protected override void OnCreate()
    {
        // A layer that the project lacks takes nothing out of the mask.
        _rayCastMask = Physics.AllLayers;
        foreach (string name in IgnoredLayers)
        {
            int layer = Layers.NameToLayer(name);
            if (layer != Layers.None)
                _rayCastMask &= ~(1 << layer);
        }
    }

    protected override void OnUpdate()
    {
        Vector3 from = Transform.Position + Vector3.Up * (RaycastOffsetMaximumHeight / 2f);
        if (Physics.Raycast(from, Vector3.Down, out RaycastHit hit, RaycastOffsetMaximumHeight, _rayCastMask))
            Transform.Position = hit.Point + new Vector3(0f, ExtraHeightOffset, 0f);
    }
}
