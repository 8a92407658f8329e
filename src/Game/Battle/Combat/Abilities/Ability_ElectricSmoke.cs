/*
 * Switches the owner's smoke child on when the owner effect starts and off when the ability ends,
 * playing the same sound both times. An owner that is no troop gets neither.
 */
namespace Game.Battle;

/// <summary>Shows the troop's smoke while its effect runs.</summary>
public class Ability_ElectricSmoke : CoreAbility_Effect
{
    private const string SmokeChild = "ElectricSmoke";

    public override void ActivateOwnerEffect()
    {
        base.ActivateOwnerEffect();
        ShowSmoke(true);
    }

    public override void DeActivate()
    {
        base.DeActivate();
        ShowSmoke(false);
    }

    private void ShowSmoke(bool on)
    {
        if (_owner is not Troop troop)
            return;
        ChildVisual.Show(troop, SmokeChild, on);
        troop.MySoundBoard?.Play("smoke");
    }
}
