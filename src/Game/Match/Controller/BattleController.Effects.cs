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
        ActivateGameplayEffect(commander, record.Effect, squadID, burnCardID, burnCardDeployNum, targetUnitNetID, f32.one, targetPosition,
            targetForward, 0, record.LevelData, card.Level);
        if (!string.IsNullOrEmpty(record.SecondaryEffect) && record.SecondaryEffect != NO_SECONDARY_EFFECT)
        {
            ActivateGameplayEffect(commander, record.SecondaryEffect, squadID, burnCardID, burnCardDeployNum, targetUnitNetID, f32.one,
                targetPosition, targetForward, 0, record.LevelData, card.Level);
        }
    }

    public void ActivateGameplayEffect(
        string? commanderUserID, string? effectID, int squadID, string? squadMemberID, int squadMemberDeployNum, uint targetUnitNetID,
        f32 levelDamageModifier, fVector3 targetPosition, fVector3 targetForward, uint requesterID, string? levelData)
    {
        if (ServerCommander.FindByUserID(commanderUserID) is { } commander)
        {
            ActivateGameplayEffect(commander, effectID, squadID, squadMemberID, squadMemberDeployNum, targetUnitNetID, levelDamageModifier,
                targetPosition, targetForward, requesterID, levelData, 1);
        }
    }

    // TODO(effects): return the BaseEffect that this creates through the effect registry and keeps while unfinished.
    private void ActivateGameplayEffect(
        ServerCommander activatingCommander, string? effectID, int squadID, string? squadMemberID, int squadMemberDeployNum, uint targetUnitNetID,
        f32 levelDamageScalar, fVector3 targetPosition, fVector3 targetForward, uint requesterID, string? levelData, int burnCardLevel)
    {
        if (effectID is null || !MirovanDataManager.EffectDatabase.ContainsKey(effectID))
            return;
        // TODO(effects): EffectRegistry.CreateEffect with the record's script, then activate it on the target unit (when it
        // still exists) or at the position, and keep it in the active list while it is not complete.
    }

    private void TickGameplayEffects()
    {
        // TODO(effects): tick each unfinished effect, deactivating and dropping it once complete.
    }
}
