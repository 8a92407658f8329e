namespace Game.Battle;

public partial class CombatUnit
{
    /// <summary>Stops the attack and stuns the unit for that long from now; a shorter stun does not cut a longer one.</summary>
    public void Stun(float stunTimeSeconds) => throw new NotImplementedException();

    public void RemoveStunEffect() => throw new NotImplementedException();
}
