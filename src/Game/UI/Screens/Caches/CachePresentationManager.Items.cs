/*
 * Turns a redemption result into the list of items to present, merging amounts of the same
 * currency or card. ConvertResultToItems empties and refills _redemptionItems; the add methods
 * look for an existing entry and raise it, or append a new one, so entries stand in the order they
 * first appeared. Cards are matched by reference when the SquadMember is at hand, and by ID when
 * only that is known.
 */
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Game.UI;

public partial class CachePresentationManager
{
    public const string SOFT_CURRENCY = "SoftVirtual";
    public const string HARD_CURRENCY = "HardVirtual";

    /// <summary>Credits, then tokens, then new cards, then the copies of cards the player had, merged per card.</summary>
    public void ConvertResultToItems(RedemptionResult? result)
    {
        // Cleared before the null check, so that a null result leaves an empty list and not the
        // items of the previous cache.
        _redemptionItems.Clear();
        if (result is null)
            return;
        if (result.SoftVirtual > 0)
            AddCurrencyItem(SOFT_CURRENCY, result.SoftVirtual);
        if (result.HardVirtual > 0)
            AddCurrencyItem(HARD_CURRENCY, result.HardVirtual);
        foreach (var card in result.NewUnlockedAssets ?? [])
            AddUnitCardItem(card, 1, 0, true);
        foreach (var duplicate in result.DuplicatedAssets ?? [])
        {
            // A card not found on the player is looked up among the entries made so far, which is
            // why new cards are added first: a new card with a duplicate count of 2 ends as one
            // entry with quantity 3.
            if (UserManager.ThePlayer.FindDeployableByID(duplicate.InstanceID) is { } owned)
                AddUnitCardItem(owned, duplicate.Count, duplicate.XPBoost, false);
            else
                UpdateUnitCardRedemptionItem(duplicate.InstanceID, duplicate.Count, duplicate.XPBoost);
        }
    }

    public RedemptionItem? GetRedemptionItem(SquadMember? card) =>
        _redemptionItems.Find(item => item.Type == RedemptionItem.eType.UnitCard && ReferenceEquals(item.SquadMember, card));

    public RedemptionItem? GetRedemptionItem(string? instanceID) =>
        _redemptionItems.Find(item => item.Type == RedemptionItem.eType.UnitCard && item.SquadMember?.ID == instanceID);

    public void UpdateUnitCardRedemptionItem(string? instanceID, int quantity, int xpBoost)
    {
        // An ID without an entry changes nothing.
        if (GetRedemptionItem(instanceID) is not { } item)
            return;
        item.Quantity += quantity;
        item.XPBoost += xpBoost;
    }

    private void AddCurrencyItem(string currencyType, int amount)
    {
        var item = _redemptionItems.Find(item => item.Type == RedemptionItem.eType.Currency && item.CurrencyType == currencyType);
        if (item is null)
            _redemptionItems.Add(new RedemptionItem { Type = RedemptionItem.eType.Currency, CurrencyType = currencyType, Quantity = amount });
        else
            item.Quantity += amount;
    }

    private void AddUnitCardItem(SquadMember? card, int quantity, int xpBoost, bool isNew)
    {
        if (card is null)
            return;
        var item = GetRedemptionItem(card);
        if (item is null)
        {
            item = new RedemptionItem { Type = RedemptionItem.eType.UnitCard, SquadMember = card };
            _redemptionItems.Add(item);
        }
        item.Quantity += quantity;
        item.XPBoost += xpBoost;
        // Once set, the flag survives later merges that pass false.
        item.IsNew |= isNew;
    }
}
