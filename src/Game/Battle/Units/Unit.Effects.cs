namespace Game.Battle;

// Gameplay effects that a unit starts in its own name.
public partial class Unit
{
    // TODO(effects): ActivateGameplayEffect(string effectName) returning the started effect, and RemoveEffect(effect)

    /// <summary>Starts an effect at a point, in the name of the unit's side.</summary>
    public void ActivateGameplayEffect(string? effectName, fVector3 effectPosition, fVector3 effectForward)
    {
        if (GameData.IsNone(effectName) || ServerCommander.FindByTeam(_team) == null)
            return;

        // TODO(effects): BattleController.ActivateGameplayEffect for the side's server commander, with no target unit, the unit as requester and its level's ability damage
    }

    // Starts an effect on this unit, in the name of its side.
    private void ActivateEffectOnSelf(string? effectName)
    {
        if (GameData.IsNone(effectName) || ServerCommander.FindByTeam(_team) == null)
            return;

        // TODO(effects): BattleController.ActivateGameplayEffect for the side's server commander, on this unit, with the unit as requester and its level's ability damage
    }
}
