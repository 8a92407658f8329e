namespace Game.Battle;

public partial class Unit
{
    public virtual void Die(Unit? optionalKiller) => throw new NotImplementedException();
}
