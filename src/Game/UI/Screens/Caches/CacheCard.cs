namespace Game.UI;

/// <summary>
/// The trigger names of a revealed card's clips, kept for card templates that carry them. The cache room reveals its cards with
/// <see cref="CardView3D"/>, so revealing through this component shows nothing.
/// </summary>
public class CacheCard : Component
{
    public string TriggerRevealPilot = "RevealPilot";
    public string TriggerRevealGrandar = "RevealGrandar";
    public string TriggerRevealBurn = "RevealBurn";
    public string TriggerRevealCredits = "RevealCredit";
    public string TriggerRevealTokens = "RevealToken";
    public string DespawnTrigger = "Despawn";
    public string RarityParam = "Rarity";
    public string ResetTrigger = "reset";
    public string DisplayTrigger = "Display";
    public RevealTrigger[] RevealTriggers = [];

    /// <summary>What a card turns out to be.</summary>
    public enum eType
    {
        Pilot = 0,
        Grandar = 1,
        Burn = 2,
        Credits = 3,
        Tokens = 4,
    }

    public void RevealCard(eType type)
    {
    }

    /// <summary>The trigger that reveals one kind of card.</summary>
    public sealed class RevealTrigger
    {
        public eType Type;
        public string Name = "";
    }
}
