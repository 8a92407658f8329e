using Game.Content;
using Game.FixedMath;
using Game.Match;

namespace Game.Battle;

// Gameplay effects that a unit starts in its own name.
public partial class Unit
{
    /// <summary>Starts an effect on this unit, in the name of its side.</summary>
    /// <returns>The started effect, or null.</returns>
    public BaseEffect? ActivateGameplayEffect(string? effectName)
    {
        if (GameData.IsNone(effectName) || ServerCommander.FindByTeam(_team) is not { } commander || BattleController.Instance is not { } controller)
            return null;

        string? levelData = Config?.LevelData;
        return controller.ActivateGameplayEffect(commander, effectName, SquadID, "", SquadMemberDeployNumber, NetID,
            LevelStats.GetAbilityDamagePercent(levelData, UnitLevel), fVector3.zero, fVector3.forward, NetID, levelData, UnitLevel);
    }

    /// <summary>Starts an effect at a point, in the name of the unit's side.</summary>
    public void ActivateGameplayEffect(string? effectName, fVector3 effectPosition, fVector3 effectForward)
    {
        if (GameData.IsNone(effectName) || ServerCommander.FindByTeam(_team) is not { } commander || BattleController.Instance is not { } controller)
            return;

        string? levelData = Config?.LevelData;
        controller.ActivateGameplayEffect(commander, effectName, SquadID, "", SquadMemberDeployNumber, 0,
            LevelStats.GetAbilityDamagePercent(levelData, UnitLevel), effectPosition, effectForward, NetID, levelData, UnitLevel)?.LetGoOnceDone();
    }

    /// <summary>Takes off the mods that an effect of this unit's own side put on it.</summary>
    public void RemoveEffect(BaseEffect? effect)
    {
        if (effect?.EffectData is not { } record)
            return;
        if (record.UnitStatModifier != null)
            RemoveUnitMod(record.UnitStatModifier, _team, effect.TargetingType, keepModVFX: false);
        if (record.WeaponStatModifier != null)
            RemoveWeaponMod(record.WeaponStatModifier);
    }

    // Starts an effect on this unit, in the name of its side.
    private void ActivateEffectOnSelf(string? effectName) => ActivateGameplayEffect(effectName)?.LetGoOnceDone();
}
