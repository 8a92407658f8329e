namespace Game.Battle;

/// <summary>While active, the troop sees only its objectives, cannot be targeted and shrugs off stuns.</summary>
public class Ability_PhaseShift : CoreAbility_Effect
{
    public override void Activate()
    {
        base.Activate();
        SetPhase(true);
    }

    public override void DeActivate()
    {
        base.DeActivate();
        SetPhase(false);
    }

    private const string PhaseChild = "Cloak";
    private const string PhaseMaterial = "FX/Phase";

    private void SetPhase(bool phased)
    {
        if (_owner is not Troop troop)
            return;
        troop.FocusOnObjectives = phased;
        troop.TargettableMask = phased ? 0u : Untargettable.All;
        troop.CanBeStunned = !phased;

        Untargettable.ShowLook(troop, PhaseChild, PhaseMaterial, phased);
    }
}
