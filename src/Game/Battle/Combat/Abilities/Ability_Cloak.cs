/*
 * Makes a troop untargetable and gives it the cloaked look from Activate until DeActivate. Both go
 * through SetCloak, which writes fixed values rather than toggling, so ending the ability twice
 * leaves the same state as ending it once.
 */
namespace Game.Battle;

/// <summary>While active, no unit may target the troop; area damage still reaches it.</summary>
public class Ability_Cloak : CoreAbility_Effect
{
    private const string CloakChild = "Cloak";
    private const string CloakMaterial = "FX/Cloak";

    public override void Activate()
    {
        base.Activate();
        SetCloak(true);
    }

    public override void DeActivate()
    {
        base.DeActivate();
        SetCloak(false);
    }

    private void SetCloak(bool cloaked)
    {
        if (_owner is not Troop troop)
            return;
        troop.TargettableMask = cloaked ? 0u : Untargettable.All;
        troop.IsCloaked = cloaked;
        Untargettable.ShowLook(troop, CloakChild, CloakMaterial, cloaked);
    }
}
