namespace Game.UI;

public partial class CachePresentationManager
{
    /// <summary>One thing to reveal: a card of any kind, or an amount of one currency.</summary>
    public class RedemptionItem
    {
        public enum eType
        {
            Invalid = -1,
            UnitCard = 0,
            Currency = 1,
        }

        public eType Type = eType.Invalid;
        public int Quantity;
        public bool IsNew;
        public SquadMember? SquadMember;
        public int XPBoost;
        public string CurrencyType = "";
    }

    /// <summary>The balances that the screen counts up from; a series of caches shares one.</summary>
    public class StateData
    {
        public int HardCurrency;
        public int SoftCurrency;

        public static StateData OfPlayer(MirovanUserData? player) =>
            new() { HardCurrency = player is null ? 0 : (int)player.HardCurrency, SoftCurrency = player is null ? 0 : (int)player.SoftCurrency };
    }
}
