namespace Game.Battle;

public partial class Unit
{
    /// <summary>Turns health damage into whole points of the record's score reward, and announces the hit.</summary>
    public void reportBattleDamage(float healthDamage, Unit? attacker) => throw new NotImplementedException();

    /// <summary>At death, awards what is left up to the record's score reward.</summary>
    public void flushBattleDamageScore() => throw new NotImplementedException();
}
