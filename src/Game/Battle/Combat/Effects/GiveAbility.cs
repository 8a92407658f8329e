namespace Game.Battle;

/// <summary>An effect that does nothing: abilities are granted with a buff.</summary>
public class GiveAbility : BaseEffect
{
}
