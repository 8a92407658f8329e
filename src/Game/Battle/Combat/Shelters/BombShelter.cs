namespace Game.Battle;

/// <summary>Marks its object's collider as a shelter from area strikes.</summary>
public class BombShelter : Component
{
    protected override void OnStart() => throw new NotImplementedException();

    protected override void OnDestroy() => throw new NotImplementedException();
}
