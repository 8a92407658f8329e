namespace Game.Battle;

// Gameplay effects that a unit starts in its own name.
public partial class Unit
{
    // TODO(effects): ActivateGameplayEffect(string effectName) returning the started effect, and RemoveEffect(effect)

    /// <summary>Starts an effect at a point, in the name of the unit's side.</summary>
    public void ActivateGameplayEffect(string? effectName, fVector3 effectPosition, fVector3 effectForward) =>
        StartEffect(effectName, 0, effectPosition, effectForward);

    // Starts an effect on this unit, in the name of its side.
    private void ActivateEffectOnSelf(string? effectName) => StartEffect(effectName, NetID, fVector3.zero, fVector3.forward);

    private void StartEffect(string? effectName, uint targetNetID, fVector3 position, fVector3 forward)
    {
        if (GameData.IsNone(effectName) || ServerCommander.FindByTeam(_team) is not { } commander || BattleController.Instance is not { } controller)
            return;

        // TODO(effects): the unit's level as the card level once the battle controller takes one
        string? levelData = Config?.LevelData;
        controller.ActivateGameplayEffect(
            commander.PlayerUUID, effectName, SquadID, "", SquadMemberDeployNumber, targetNetID,
            LevelStats.GetAbilityDamagePercent(levelData, UnitLevel), position, forward, NetID, levelData);
    }
}
