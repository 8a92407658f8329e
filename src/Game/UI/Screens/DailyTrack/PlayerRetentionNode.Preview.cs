using System.Text.RegularExpressions;
using Game.Backend;
using Game.Content;

namespace Game.UI;

public partial class PlayerRetentionNode
{
    private static readonly Regex Group = new(@"\[(.*?)\]", RegexOptions.CultureInvariant);

    /// <summary>Shows the day's gift: the card it names, or the credits or tokens it holds at the first level.</summary>
    public void SetRewardPreview(CacheContentData? cacheData)
    {
        if (CardAttach == null || cacheData is null)
            return;
        _cacheData = cacheData;
        if (!GameData.IsNone(cacheData.AssetsL1))
        {
            if (MirovanDataManager.cacheAssetDatabase.GetOrDefault(cacheData.AssetsL1) is not { } assets
                || DetermineRandomizedCardSelection(assets.MustHaves) is not { } cardId)
                return;
            SetRewardType(RewardType.Card, CardTypeOf(cardId), cardId, -1);
        }
        else if (!GameData.IsNone(cacheData.CurrencyL1))
        {
            if (MirovanDataManager.cacheCurrencyDatabase.GetOrDefault(cacheData.CurrencyL1) is not { } currency)
                return;
            if (currency.MinCredits >= 1)
                SetRewardType(RewardType.Credits, "SoftVirtual", null, currency.MinCredits);
            else if (currency.MinTokens >= 1)
                SetRewardType(RewardType.Tokens, "HardVirtual", null, currency.MinTokens);
            else
                SetRewardType(RewardType.None, "", null, -1);
        }
    }

    public void SetRewardType(RewardType type, string cardType, string? cardID, int amount)
    {
        Reward = type;
        if (CardAttach == null)
            return;
        if (type == RewardType.None)
        {
            CardAttach.SceneObject.SetActive(false);
            return;
        }
        CardAttach.SceneObject.SetActive(true);
        if (RewardCard == null)
        {
            RewardCard = CardFactory.Generate(CardAttach);
            RewardCard?.BaseTransform?.SetSize(new Vector2(CardSize, CardSize));
            if (RewardCard != null)
                RewardCard.SetWordSizes(NameFontSize, LevelFontSize);
            // A claimed day greys its gift under the day's own check mark; the card's out-of-reach pill would read "not found".
            if (RewardCard?.NotFoundRoot is { } pill)
            {
                pill.SetActive(false);
                RewardCard.NotFoundRoot = null;
            }
        }
        if (RewardCard == null)
            return;
        if (type == RewardType.Card)
        {
            RewardCard.Init(cardID, cardType);
            RewardCard.ShowRarity(CurrentState != State.Claimed);
            RewardCard.ShowLevel(true);
            RewardCard.ShowXPLabel(false);
            RewardCard.ShowXPMeter(false);
            (RewardCard.LevelUpOverride, RewardCard.XPLevelUpOverride) = (false, false);
        }
        else
        {
            RewardCard.Init(cardType, amount);
        }
        // The card covers the node, so a tap on it must reach the node whatever the gift.
        RewardCard.OnTouchedAction = OnTouchCard;
        RewardCard.SetState(CurrentState == State.Claimed ? CardView.eState.Disabled : CardView.eState.Default);
    }

    /// <summary>
    /// The card a must-haves text names for this player: the first id of a plain list, or for each bracketed group of
    /// (card, weight) pairs one pair chosen from the player's id, so that every device shows the same one.
    /// </summary>
    public static string? DetermineRandomizedCardSelection(string? mustHaves)
    {
        if (UserManager.ThePlayer?.UUID is not { Length: > 0 } uuid || mustHaves is null)
            return null;
        if (!mustHaves.Contains('[') || !mustHaves.Contains(']'))
            return mustHaves.Split(',')[0];
        int digits = uuid.Count(char.IsAsciiDigit);
        foreach (System.Text.RegularExpressions.Match match in Group.Matches(mustHaves))
        {
            string content = match.Groups[1].Value;
            string[] items = content.Split(',');
            if (items.Length < 2 || items.Length % 2 != 0)
                continue;
            long product = unchecked(uuid.djb2Hash() * (content.Length + digits));
            // The product wraps, and the absolute value of the smallest long does not exist: take the remainder first.
            int index = (int)Math.Abs(product % (items.Length / 2));
            return items[2 * index];
        }
        return null;
    }

    private static string CardTypeOf(string cardId) =>
        MirovanDataManager.UnitDatabase.GetOrDefault(cardId) is { } unit ? unit.UnitType == "Pilot" ? "PILOT" : "GRANDAR"
        : MirovanDataManager.BurnCardDatabase.ContainsKey(cardId) ? "BURN_CARD" : "";
}
