namespace Game.Battle;

public partial class AIPlayer
{
    /// <summary>What a card is strong against.</summary>
    public enum CardStrength
    {
        None,
        Robotics,
        Infantry,
    }
}
