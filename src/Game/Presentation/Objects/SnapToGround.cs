namespace Game.Presentation;

/// <summary>Stands its object on the ground found within half the search height above or below it.</summary>
public sealed class SnapToGround : Component
{
    public static float RaycastOffsetMaximumHeight = 40f;

    public float ExtraHeightOffset;

    private int _rayCastMask;

    protected override void OnCreate() => _rayCastMask = ~LayerMask.Of("CombatUnit", "Trigger", "Damage Blocker").Value;

    protected override void OnUpdate()
    {
        Vector3 from = Transform.Position + Vector3.Up * (RaycastOffsetMaximumHeight / 2f);
        if (Physics.Raycast(from, Vector3.Down, out RaycastHit hit, RaycastOffsetMaximumHeight, _rayCastMask))
            Transform.Position = hit.Point + new Vector3(0f, ExtraHeightOffset, 0f);
    }
}
