/*
 * Builds the card widgets from the unit and burn card databases and keeps the per-player record of
 * which cards have been looked at. GenerateCards fills one list per card type through AddCard,
 * which stores a first viewed flag and counts new cards. OnPlayerDataRefresh later recounts from
 * the stored flags and current ownership, and both end by sorting, since order depends on
 * ownership. NumNewCards, the flags and each widget's new mark have to change together.
 */
using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Game.UI;

public partial class CardViewCollection
{
    public const string VIEWED_KEY_FORMAT = "{0}_{1}_Viewed";

    /// <summary>
    /// The player's UUID is part of the key, so each player has separate flags; with no player that
    /// part is empty.
    /// </summary>
    public static string GetCardViewedKey(string cardID) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, VIEWED_KEY_FORMAT, UserManager.ThePlayer?.UUID, cardID);

    public static bool HasViewedCard(string cardID) => EncryptedPlayerPrefs.GetInt(GetCardViewedKey(cardID)) == 1;

    public static void MarkCardAsViewed(string cardID)
    {
        var key = GetCardViewedKey(cardID);
        // The old flag has to be read before it is overwritten, so marking a card twice lowers the
        // count once. Ownership is not checked, so an unowned card with flag 0 lowers it too.
        if (EncryptedPlayerPrefs.GetInt(key) != 1)
            NumNewCards--;
        EncryptedPlayerPrefs.SetInt(key, 1);
        GetCard(cardID)?.SetNew(false);
    }

    public static void MarkAllCardsAsViewed()
    {
        if (_instance == null)
            return;
        foreach (var list in _instance._orderedCards)
        {
            foreach (var card in list)
                MarkCardAsViewed(card.CardID);
        }
    }

    public void GenerateCards()
    {
        NumNewCards = 0;
        _orderedCards = NewLists();
        foreach (var unit in MirovanDataManager.UnitDatabase.Values)
        {
            // A unit gets a card when exactly one of the two flags is set; both or neither leaves
            // it out.
            if (unit.IsACard == unit.Preview)
                continue;
            var isGrandar = unit.UnitType == UnitFactory.UnitTypeNameGrandar;
            AddCard(unit.ID, isGrandar ? SquadMember.GrandarStringID : SquadMember.PilotStringID,
                isGrandar ? CardView.eType.Grandar : CardView.eType.Pilot, isBurnCard: false);
        }
        foreach (var burnCard in MirovanDataManager.BurnCardDatabase.Values)
        {
            if (burnCard.IsACard != burnCard.Preview)
                AddCard(burnCard.ID, SquadMember.BurnCardStringID, CardView.eType.Burn, isBurnCard: true);
        }
        ReorderCardsByAvailability();
    }

    /// <summary>Stores a first flag for the player: cards already owned start as seen, later ones as new.</summary>
    public bool GenerateCardViewedData(string cardID, bool isBurnCard)
    {
        var key = GetCardViewedKey(cardID);
        if (!EncryptedPlayerPrefs.HasKey(key))
        {
            var player = UserManager.ThePlayer;
            var owned = isBurnCard ? player.FindBurnCardByTypeName(cardID) != null : player.FindDeployableByTypeName(cardID) != null;
            EncryptedPlayerPrefs.SetInt(key, owned ? 1 : 0);
        }
        return EncryptedPlayerPrefs.GetInt(key) == 1;
    }

    public void OnPlayerDataRefresh()
    {
        NumNewCards = 0;
        foreach (var list in _orderedCards)
        {
            foreach (var card in list)
            {
                // Comes before IsOwned so that the new mark rests on the refreshed member.
                card.RefreshSquadMember();
                var isNew = !HasViewedCard(card.CardID) && card.IsOwned();
                card.SetNew(isNew);
                if (isNew)
                    NumNewCards++;
            }
        }
        ReorderCardsByAvailability();
    }

    private void AddCard(string id, string typeString, CardView.eType type, bool isBurnCard)
    {
        if (CardFactory.Generate(null) is not { } card)
            return;
        card.NamePrefix = CARD_NAME_PREFIX;
        card.Init(id, typeString);
        _orderedCards[(int)type].Add(card);
        // The flag call stands on the left so that it runs for unowned cards too. Such a card
        // stores 0 and is not new yet; once it is owned, the next refresh finds 0 and counts it.
        var isNew = !GenerateCardViewedData(id, isBurnCard) && card.IsOwned();
        card.SetNew(isNew);
        if (isNew)
            NumNewCards++;
    }
}
