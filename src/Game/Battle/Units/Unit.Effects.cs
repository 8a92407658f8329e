using System.Diagnostics.CodeAnalysis;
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
        if (!CanStartEffect(effectName, out ServerCommander? commander, out BattleController? controller))
            return null;

        string? levelData = Config?.LevelData;
        return controller.ActivateGameplayEffect(commander, effectName, SquadID, "", SquadMemberDeployNumber, NetID,
            LevelStats.GetAbilityDamagePercent(levelData, UnitLevel), fVector3.zero, fVector3.forward, NetID, levelData, UnitLevel);
    }

    /// <summary>Starts an effect at a point, in the name of the unit's side.</summary>
    public void ActivateGameplayEffect(string? effectName, fVector3 effectPosition, fVector3 effectForward)
    {
        if (!CanStartEffect(effectName, out ServerCommander? commander, out BattleController? controller))
            return;

        string? levelData = Config?.LevelData;
        controller.ActivateAndLetGo(commander, effectName, SquadID, "", SquadMemberDeployNumber, 0,
            LevelStats.GetAbilityDamagePercent(levelData, UnitLevel), effectPosition, effectForward, NetID, levelData, UnitLevel);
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

    // Starts an effect on this unit, in the name of its side, and lets it go.
    private void ActivateEffectOnSelf(string? effectName)
    {
        if (!CanStartEffect(effectName, out ServerCommander? commander, out BattleController? controller))
            return;

        string? levelData = Config?.LevelData;
        controller.ActivateAndLetGo(commander, effectName, SquadID, "", SquadMemberDeployNumber, NetID,
            LevelStats.GetAbilityDamagePercent(levelData, UnitLevel), fVector3.zero, fVector3.forward, NetID, levelData, UnitLevel);
    }

    private bool CanStartEffect(
        string? effectName, [NotNullWhen(true)] out ServerCommander? commander, [NotNullWhen(true)] out BattleController? controller)
    {
        commander = null;
        controller = null;
        if (GameData.IsNone(effectName))
            return false;
        commander = ServerCommander.FindByTeam(_team);
        if (commander is null)
            return false;
        controller = BattleController.Instance;
        return controller is not null;
    }
}
