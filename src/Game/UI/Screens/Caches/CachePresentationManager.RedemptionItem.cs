using Game.Backend;
using Game.Content;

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

    /// <summary>
    /// The balances and the owned cards' XP that the screen counts up from; a series of caches shares one. Each reveal adds what it
    /// showed, so that the player's data, reloaded with the reward before or during the presentation, is never counted twice.
    /// </summary>
    public class StateData
    {
        public int HardCurrency;
        public int SoftCurrency;
        public Dictionary<string, int> CardXP = new(StringComparer.Ordinal);

        public static StateData OfPlayer(MirovanUserData? player)
        {
            var state = new StateData { HardCurrency = player is null ? 0 : (int)player.HardCurrency, SoftCurrency = player is null ? 0 : (int)player.SoftCurrency };
            foreach (var card in player.GetRoster())
            {
                if (card.ID is { } id)
                    state.CardXP[id] = card.XP;
            }
            return state;
        }

        /// <summary>The card's XP before this reveal, and the XP after it, which later reveals start from.</summary>
        public (int Start, int End) AddCardXP(SquadMember card, int xpBoost)
        {
            int start = card.ID is { } id && CardXP.TryGetValue(id, out int kept) ? kept : card.XP;
            if (card.ID is { } known)
                CardXP[known] = start + xpBoost;
            return (start, start + xpBoost);
        }
    }
}
