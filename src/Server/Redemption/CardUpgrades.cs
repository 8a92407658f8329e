/*
 * Raises a card's level by purchase or by cheat, changing the SquadMember and Player that the
 * caller passes in and leaving their storage to that caller. Buy works through the levels on local
 * copies of the XP and credits, and writes to the card and player only once the last level has
 * passed, so a refusal leaves both as they were. Cheat takes no payment, applies one fixed change
 * per method and adds nothing to the achievement counter.
 */
using System.Globalization;

namespace Server;

/// <summary>Raises card levels. Each level takes its XP and its price, and the player's own level caps it.</summary>
[Service]
public sealed class CardUpgrades(GameTables tables, AchievementCounters counters)
{
    private int MaxLevel => tables.Constant(CardLevels.MaxAssetLevelKey, CardLevels.DefaultMaxAssetLevel);

    /// <summary>Buys all of the levels or, if one is out of reach, none.</summary>
    public UpgradeResult Buy(Player player, SquadMember card, int times)
    {
        int cap = CardLevels.Cap(player.Level, MaxLevel,
            tables.Constant(CardLevels.MaxAssetLevelAbovePlayerLevelKey, CardLevels.DefaultMaxAssetLevelAbovePlayerLevel));
        Dictionary<string, LevelStatData> levels = tables.Get<LevelStatData>();
        string? chain = CardLevels.ChainOf(card, tables.Get<UnitData>(), tables.Get<BurnCardData>());
        var (xp, credits) = (card.XP, player.Credits);
        // The card's level stays unchanged until the loop is over, so the bound holds still: level
        // 4 with times 3 pays for the steps from 4, 5 and 6.
        for (int level = card.Level; level < card.Level + times; level++)
        {
            // As the game shows it: a level's XP by its number, its price by the card's own chain.
            LevelStatData? step = CardLevels.ByNumber(levels, level);
            LevelStatData? priced = CardLevels.OnChain(levels, chain, level);
            // The level compared is the one being left, so a card may reach the cap but not go
            // past it: with a cap of 10, a card at 8 can buy 2 levels, while 3 are refused at the
            // third step.
            if (level >= cap || step is null || GameData.IsNone(step.NextLevel) || priced is null || GameData.IsNone(priced.NextLevel))
                return Refused("The card is at its level cap.");

            // A fractional requirement rounds up, so 10.5 takes 11 XP.
            xp -= (int)Math.Ceiling(step.XPtoNextLevel);
            credits -= (int)priced.UpgradeCost;
            if (xp < 0 || credits < 0)
                return Refused(xp < 0 ? "The card lacks XP." : "The player lacks credits.");
        }

        // Built before the assignment below, because it needs the credits the player had before
        // paying.
        var payment = new ValueChangeRecord
        {
            EffectType = ValueChangeRecord.ValueType.USER_SOFT_CURRENCY,
            OrigVal = player.Credits.ToString(CultureInfo.InvariantCulture),
            NewVal = credits.ToString(CultureInfo.InvariantCulture),
        };
        (card.Level, card.XP, player.Credits) = (card.Level + times, xp, credits);
        // Counts levels gained, not calls: one purchase of 5 levels adds 5.
        counters.Add(player.Id, AchievementManager.AchievementObjective.CardLevelUp, times);
        return new UpgradeResult { DidSucceed = true, UpgradedMember = card, ValueChanged = payment };
    }

    public UpgradeResult Cheat(SquadMember card, string method, int times)
    {
        // Only the level-up method uses times. An unknown method throws here, before the card is
        // touched.
        var (levels, xp) = method switch
        {
            UpgradeAssetRequest.CHEAT_LEVEL_UP_UPGRADE => (times, 0),
            UpgradeAssetRequest.CHEAT_LEVEL_DOWN_UPGRADE => (-1, 0),
            UpgradeAssetRequest.CHEAT_10XP_UP_UPGRADE => (0, 10),
            UpgradeAssetRequest.CHEAT_10XP_DOWN_UPGRADE => (0, -10),
            UpgradeAssetRequest.CHEAT_100XP_UP_UPGRADE => (0, 100),
            UpgradeAssetRequest.CHEAT_100XP_DOWN_UPGRADE => (0, -100),
            _ => throw RefusalException.BadRequest("There is no such upgrade method."),
        };
        // Bounded by the overall maximum, not by the player's level; a level down at 1 stays at 1.
        card.Level = Math.Clamp(card.Level + levels, 1, MaxLevel);
        card.XP = Player.Sum(card.XP, xp);
        return new UpgradeResult { DidSucceed = true, UpgradedMember = card };
    }

    private static UpgradeResult Refused(string reason) => new() { FailureReason = reason };
}
