namespace Game.Match;

public partial class BattleController
{
    /// <summary>Activates a burn card's effect, and its second effect where the record names one.</summary>
    public void ActivateBurnCard(
        string? commanderUserID, string? burnCardID, int burnCardDeployNum, int squadID, uint targetUnitNetID, fVector3 targetPosition,
        f32 targetHeading) => throw new NotImplementedException();

    public void ActivateGameplayEffect(
        string? commanderUserID, string? effectID, int squadID, string? squadMemberID, int squadMemberDeployNum, uint targetUnitNetID,
        f32 levelDamageModifier, fVector3 targetPosition, fVector3 targetForward, uint requesterID, string? levelData) =>
        throw new NotImplementedException();

    // TODO(effects): ActivateGameplayEffect(activatingCommander, ..., burnCardLevel), which creates the BaseEffect through the
    // effect registry, activates it on its unit or position, keeps it while unfinished and returns it.

    private void TickGameplayEffects()
    {
        // TODO(effects): tick each unfinished effect, deactivating and dropping it once complete.
    }
}
