using Game.Content;

namespace Game.Meta;

/// <summary>
/// The rules of missions that the client and the server both apply: pure functions over the table records, so that the server
/// decides with the same figures that the screens show.
/// </summary>
public static partial class MissionRules
{
    public const int SlotCount = (int)MissionUnitPosition.Total;
    public const int PeriodSeconds = 86400;

    /// <summary>What each slot demands; null where the mission has no such slot.</summary>
    public static MissionUnitInfo?[] SlotsOf(MissionData data)
    {
        var slots = new MissionUnitInfo?[SlotCount];
        (string? Unit, int Supply, string? Requirement, string? Rarity)[] players =
        [
            (data.PlayerUnit1, data.P1Supply, data.P1SReq, data.P1Rarity),
            (data.PlayerUnit2, data.P2Supply, data.P2SReq, data.P2Rarity),
            (data.PlayerUnit3, data.P3Supply, data.P3SReq, data.P3Rarity),
        ];
        for (int n = 0; n < players.Length; n++)
        {
            var type = EnumUtility<MissionUnitInfo.eSlottingType>.ToEnum(players[n].Unit);
            if (type == MissionUnitInfo.eSlottingType.Empty)
                continue;

            slots[n] = new MissionUnitInfo
            {
                type = type,
                supply = players[n].Supply,
                supplyReq = EnumUtility<MissionUnitInfo.eSupplyRequirement>.ToEnum(players[n].Requirement),
                rarity = EnumUtility<Rarity>.ToEnum(players[n].Rarity),
            };
        }

        string?[] guild = [data.GuildUnit1, data.GuildUnit2, data.GuildUnit3, data.GuildUnit4, data.GuildUnit5, data.GuildUnit6];
        for (int n = 0; n < guild.Length; n++)
            slots[(int)MissionUnitPosition.Guild1 + n] = Named(guild[n]);
        slots[(int)MissionUnitPosition.Bonus] = Named(data.BonusUnit);
        return slots;
    }

    public static bool IsPlayerSlot(MissionUnitPosition slot) => slot is >= MissionUnitPosition.Player1 and <= MissionUnitPosition.Player3;

    public static bool IsGuildSlot(MissionUnitPosition slot) => slot is >= MissionUnitPosition.Guild1 and <= MissionUnitPosition.Guild6;

    /// <summary>Whether a card of this record fits the slot; the caller passes a card of the slot's kind.</summary>
    public static bool Fits(MissionUnitInfo entry, string dataId, int supplyCost, string? rarityText)
    {
        if (entry.type == MissionUnitInfo.eSlottingType.CardID)
            return dataId == entry.overrideCardID;

        bool supplyFits = entry.supplyReq switch
        {
            MissionUnitInfo.eSupplyRequirement.Min => supplyCost >= entry.supply,
            MissionUnitInfo.eSupplyRequirement.Max => supplyCost <= entry.supply,
            MissionUnitInfo.eSupplyRequirement.Exact => supplyCost == entry.supply,
            _ => true,
        };
        return supplyFits && EnumUtility<Rarity>.ToEnum(rarityText) >= entry.rarity;
    }

    /// <summary>The base chance plus the level of every card: a whole percent without upper bound.</summary>
    public static int CritChance(int critPercent, MissionTypeData? type, IEnumerable<int> cardLevels) =>
        (critPercent >= 1 ? critPercent : type?.CritSuccessPercent ?? 0) + cardLevels.Sum();

    /// <summary>The price of finishing at once: the type's base for every slot left empty; -1 without the type.</summary>
    public static int Price(MissionUnitInfo?[] slots, MissionTypeData? type, IEnumerable<MissionUnitPosition> occupied)
    {
        if (type is null)
            return -1;

        var taken = occupied.ToHashSet();
        int empty = Enumerable.Range(0, SlotCount).Count(position => slots[position] is not null && !taken.Contains((MissionUnitPosition)position));
        return type.BaseCostCredits * empty;
    }

    private static MissionUnitInfo? Named(string? dataId) => string.IsNullOrEmpty(dataId)
        ? null
        : new MissionUnitInfo { type = MissionUnitInfo.eSlottingType.CardID, rarity = Rarity.Common, overrideCardID = dataId };
}
