namespace Game.Battle;

// Gameplay effects that a unit starts in its own name.
public partial class Unit
{
    // TODO(effects): ActivateGameplayEffect(string effectName) returning the started effect, and RemoveEffect(effect)

    /// <summary>Starts an effect at a point, in the name of the unit's side.</summary>
    public void ActivateGameplayEffect(string? effectName, fVector3 effectPosition, fVector3 effectForward) =>
        throw new NotImplementedException();
}
