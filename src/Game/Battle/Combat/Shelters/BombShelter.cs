namespace Game.Battle;

/// <summary>Marks its object's collider as a shelter from area strikes.</summary>
public class BombShelter : Component
{
    protected override void OnStart() => BombShelterManager.Register(this);

    protected override void OnDestroy() => BombShelterManager.Deregister(this);
}
