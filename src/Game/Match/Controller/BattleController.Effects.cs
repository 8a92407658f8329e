using Game.Battle;
using Game.Content;
using Game.FixedMath;

namespace Game.Match;

public partial class BattleController
{
    private const string NO_SECONDARY_EFFECT = "None";

    /// <summary>Activates a burn card's effect, and its second effect where the record names one.</summary>
    public void ActivateBurnCard(
        string? commanderUserID, string? burnCardID, int burnCardDeployNum, int squadID, uint targetUnitNetID, fVector3 targetPosition,
        f32 targetHeading)
    {
        if (ServerCommander.FindByUserID(commanderUserID) is not { } commander || commander.FindBurnCardByID(burnCardID) is not { } card)
            return;
        if (!MirovanDataManager.BurnCardDatabase.TryGetValue(card.BasicAssetTableID, out var record))
            return;
        var targetForward = fVector3.FromHeading(targetHeading);
        Start(commander, record.Effect, squadID, burnCardID, burnCardDeployNum, targetUnitNetID, f32.one, targetPosition,
            targetForward, 0, record.LevelData, card.Level)?.LetGoOnceDone();
        if (!string.IsNullOrEmpty(record.SecondaryEffect) && record.SecondaryEffect != NO_SECONDARY_EFFECT)
        {
            Start(commander, record.SecondaryEffect, squadID, burnCardID, burnCardDeployNum, targetUnitNetID, f32.one,
                targetPosition, targetForward, 0, record.LevelData, card.Level)?.LetGoOnceDone();
        }
    }

    public void ActivateGameplayEffect(
        string? commanderUserID, string? effectID, int squadID, string? squadMemberID, int squadMemberDeployNum, uint targetUnitNetID,
        f32 levelDamageModifier, fVector3 targetPosition, fVector3 targetForward, uint requesterID, string? levelData)
    {
        if (ServerCommander.FindByUserID(commanderUserID) is { } commander)
        {
            Start(commander, effectID, squadID, squadMemberID, squadMemberDeployNum, targetUnitNetID, levelDamageModifier,
                targetPosition, targetForward, requesterID, levelData, 1)?.LetGoOnceDone();
        }
    }

    /// <summary>Creates the effect and activates it on the target unit, or at the point without one; keeps it while it runs.</summary>
    /// <returns>The effect, or null when none was made; one whose target unit has gone is made but neither activated nor kept.</returns>
    public BaseEffect? ActivateGameplayEffect(
        ServerCommander activatingCommander, string? effectID, int squadID, string? squadMemberID, int squadMemberDeployNum, uint targetUnitNetID,
        f32 levelDamageScalar, fVector3 targetPosition, fVector3 targetForward, uint requesterID, string? levelData, int burnCardLevel)
    {
        // The caller may hold it for as long as it likes, so it never goes back to its pool.
        var effect = Start(activatingCommander, effectID, squadID, squadMemberID, squadMemberDeployNum, targetUnitNetID, levelDamageScalar,
            targetPosition, targetForward, requesterID, levelData, burnCardLevel);
        effect?.IsHeld = true;
        return effect;
    }

    /// <summary>
    /// As <see cref="ActivateGameplayEffect(ServerCommander, string?, int, string?, int, uint, f32, fVector3, fVector3, uint, string?, int)"/>,
    /// for a caller that lets the effect go: one that ends at once goes back to its pool, and a kept one once it has ended.
    /// </summary>
    internal void ActivateAndLetGo(
        ServerCommander activatingCommander, string? effectID, int squadID, string? squadMemberID, int squadMemberDeployNum, uint targetUnitNetID,
        f32 levelDamageScalar, fVector3 targetPosition, fVector3 targetForward, uint requesterID, string? levelData, int burnCardLevel) =>
        Start(activatingCommander, effectID, squadID, squadMemberID, squadMemberDeployNum, targetUnitNetID, levelDamageScalar, targetPosition,
            targetForward, requesterID, levelData, burnCardLevel)?.LetGoOnceDone();

    private BaseEffect? Start(
        ServerCommander activatingCommander, string? effectID, int squadID, string? squadMemberID, int squadMemberDeployNum, uint targetUnitNetID,
        f32 levelDamageScalar, fVector3 targetPosition, fVector3 targetForward, uint requesterID, string? levelData, int burnCardLevel)
    {
        if (effectID is null || !MirovanDataManager.EffectDatabase.TryGetValue(effectID, out EffectData? record))
            return null;
        var effect = EffectRegistry.CreateEffect(record.Script, record, levelData, activatingCommander.PlayerUUID, activatingCommander.Team,
            squadID, burnCardLevel, squadMemberID, squadMemberDeployNum);
        if (effect == null)
            return null;

        Unit? targetUnit = targetUnitNetID != 0 ? UnitFactory.FindByNetID(targetUnitNetID) : null;
        if (targetUnitNetID != 0 && targetUnit == null)
            return effect;

        Unit? requester = requesterID != 0 ? UnitFactory.FindByNetID(requesterID) : null;
        if (targetUnit != null)
            effect.Activate(targetUnit, levelDamageScalar, requester);
        else
            effect.Activate(targetPosition, targetForward, levelDamageScalar, requester);

        if (!effect.IsComplete())
            _activeGameplayEffects.Add(effect);
        return effect;
    }

    private void TickGameplayEffects()
    {
        for (var i = 0; i < _activeGameplayEffects.Count; i++)
        {
            var effect = _activeGameplayEffects[i];
            effect.Update();
            if (!effect.IsComplete())
                continue;
            effect.Deactivate();
            _activeGameplayEffects.RemoveAt(i--);
            if (!effect.IsHeld)
                EffectPool.GiveBack(effect);
        }
    }
}
