/*
 * Turns the stimmed state of a troop's weapon, pilot, boost visual and sounds on and off together.
 * Activate and DeActivate both go through SetStim, and a troop lacking one of these parts still
 * gets the rest.
 */
namespace Game.Battle;

/// <summary>While active, the troop's weapon and legs run stimmed.</summary>
public class Ability_Stim : CoreAbility_Effect
{
    public const string BoostEffectJoint = "Stim_Boost 1";
    public const string BoostEffectParent = "jo_Hips";

    private Transform? _boostEffect;
    private Transform? _boostParent;
    private bool _boostLookedUp;

    public override void Activate()
    {
        base.Activate();
        SetStim(true);
    }

    public override void DeActivate()
    {
        base.DeActivate();
        SetStim(false);
    }

    private void SetStim(bool stimmed)
    {
        if (_owner is not Troop troop)
            return;
        if (troop.ActiveWeapon != null)
            troop.ActiveWeapon.SetStim(stimmed);
        if (troop.PilotController != null)
            troop.PilotController.SetStim(stimmed);
        ShowBoost(troop, stimmed);
        if (stimmed)
        {
            troop.MySoundBoard?.Play("stimActivate");
            troop.MySoundBoard?.Play("stimLoop");
        }
        else if (troop.MySoundBoard != null)
        {
            // The stop comes first: it ends the loop started on activation, and in the other order
            // it would also cut off the deactivation sound.
            troop.MySoundBoard.StopAll(troop.SceneObject.Transform);
            troop.MySoundBoard.Play("stimDeactivate");
        }
    }

    private void ShowBoost(Troop troop, bool on)
    {
        // The flag records that the search was made, not that it succeeded, so a troop without the
        // boost child is not searched again at each switch.
        if (!_boostLookedUp)
        {
            _boostLookedUp = true;
            var root = troop.SceneObject.Transform;
            _boostEffect = root.Find(BoostEffectJoint);
            _boostParent = root.FindDescendant(BoostEffectParent);
        }

        if (_boostEffect == null)
            return;
        if (_boostParent != null && _boostEffect.Parent != _boostParent)
            _boostEffect.SetParent(_boostParent, false);
        _boostEffect.SceneObject.SetActive(on);
    }
}
