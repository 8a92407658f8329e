using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

/// <summary>Fires a troop's own first ability after that ability's delay, charged or not.</summary>
public class UseAbility : BaseEffect
{
    private bool _completed;

    public override void Activate(Unit targetUnit, f32 levelDamageScalar, Unit? requester)
    {
        if (targetUnit is not Troop troop)
        {
            _completed = true;
            return;
        }

        // Without an ability record there is no delay to wait for and nothing to fire.
        if (troop.Config?.Ability is not { } abilityID || MirovanDataManager.AbilityDatabase.GetOrDefault(abilityID) is not { } ability)
        {
            _completed = true;
            return;
        }

        _targetUnit = troop;
        SimulationAlarm.Schedule(Simulation.time + ability.EffectDelay, EnableAbility);
    }

    public override bool IsComplete() => _completed;

    // Once the ability is fired there is nothing left to do, so the effect leaves the running list either way.
    private void EnableAbility()
    {
        if (_targetUnit is Troop troop && troop != null && troop.IsAlive())
            troop.EnableAbility(true);
        _completed = true;
    }
}
