using Game.Content;

namespace Game.Battle;

/// <summary>An effect ability whose visual shows only while its troop is in the air or on its feet, never mid-parkour.</summary>
public class Ability_AWall : CoreAbility_Effect
{
    public override void InitCoreAbility(CoreAbilityData coreAbilityData, Unit owner)
    {
        base.InitCoreAbility(coreAbilityData, owner);
        RequireUpdate = true;
    }

    public override void InitAbility(AbilityData abilityData, Unit owner)
    {
        base.InitAbility(abilityData, owner);
        RequireUpdate = true;
    }

    public override void Update(float deltaTime)
    {
        if (!IsActivated || _abilityFXGO == null)
            return;
        var pilot = _owner is Troop troop ? troop.PilotController : null;
        var visible = pilot != null && (pilot.IsJumping || !pilot.IsParkouring);
        if (_abilityFXGO.ActiveSelf != visible)
            _abilityFXGO.SetActive(visible);
    }
}
