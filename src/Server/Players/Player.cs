namespace Server;

/// <summary>An account as the server stores it. A member added later reads as its default in older accounts.</summary>
public sealed class Player
{
    public required string Id { get; init; }

    public DateTime Created { get; init; }

    public string DisplayName { get; set; } = "";

    /// <summary>One of the server's own stand-in bots, which the computer plays under a call sign like a player's.</summary>
    public bool IsStandIn { get; init; }

    public string AvatarId { get; set; } = "";

    public string Language { get; set; } = "";

    public int Credits { get; set; }

    public int Tokens { get; set; }

    /// <summary>All XP ever earned. <see cref="PlayerLevels"/> keeps the level and its progress in step.</summary>
    public int XP { get; set; }

    public int Level { get; set; } = 1;

    public int LevelXpProgress { get; set; }

    public int Trophies { get; set; }

    public int EloRating { get; set; }

    public List<SquadMember> Cards { get; init; } = [];

    public List<DropshipConfiguration> Dropships { get; init; } = [];

    public List<InventoryItem> Inventory { get; init; } = [];

    /// <summary>The statistics that other players see.</summary>
    public Dictionary<UserStatNames, int> Stats { get; init; } = [];

    public List<string> RedeemedCodes { get; init; } = [];

    /// <summary>The ranked seasons played, and what the server has paid for them.</summary>
    public RankedRecord Ranked { get; init; } = new();

    /// <summary>Battles won in a row.</summary>
    public int WinStreak { get; set; }

    /// <summary>The day that <see cref="BonusXPToday"/> and <see cref="BattleCreditsToday"/> count, as yyyy-MM-dd in UTC.</summary>
    public string BattleDay { get; set; } = "";

    public int BonusXPToday { get; set; }

    public int BattleCreditsToday { get; set; }

    /// <summary>A sum that neither overflows nor falls below 0.</summary>
    public static int Sum(int balance, long change) => (int)Math.Clamp(balance + change, 0, int.MaxValue);

    public SquadMember? FindCard(string? rosterId) => Cards.Find(card => card.ID == rosterId);

    public SquadMember? FindCardByDataId(string dataId) => Cards.Find(card => card.BasicAssetTableID == dataId);

    public SquadMember AddCard(string dataId, SquadMember.Type kind)
    {
        SquadMember card = DropshipConfigurationExt.GenerateSquadMember(dataId, kind, 1);
        Cards.Add(card);
        return card;
    }

    /// <summary>Puts an unopened cache of the player's present level into the inventory.</summary>
    public InventoryItem AddCache(string cacheId, InventoryItem.SourceType source)
    {
        var item = new InventoryItem
        {
            type = InventoryItem.ItemType.CACHE,
            item = cacheId,
            uuid = Guid.NewGuid().ToString(),
            itemData = Json.Write(new CacheItemData { CacheType = cacheId, UserLevel = Level }),
            source = source,
        };
        Inventory.Add(item);
        return item;
    }
}
