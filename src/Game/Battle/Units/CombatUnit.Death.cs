namespace Game.Battle;

// The timed death sequence: hide the meshes, explode, show the remains, and hand the unit back to its pool.
public partial class CombatUnit
{
    public void DeathHideMeshAlarm() => throw new NotImplementedException();

    public void DeathExplosionAlarm() => throw new NotImplementedException();

    public void DeathVFXAlarm() => throw new NotImplementedException();

    public void DespawnAlarm() => throw new NotImplementedException();

    /// <summary>Shows or hides every renderer under the unit.</summary>
    public void SetMeshes(bool enabled) => throw new NotImplementedException();
}
