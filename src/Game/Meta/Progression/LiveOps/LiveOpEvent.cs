using Newtonsoft.Json;
using QH;

namespace Game.Meta;

/// <summary>A timed event: promoted from <see cref="PromoTimeMs"/>, run from its start to its end, counted against up to five tiers.</summary>
public class LiveOpEvent
{
    public string? Uuid;
    public int Status;
    public string? EventType;
    public long PromoTimeMs;
    public long StartTimeMs;
    public long EndTimeMs;
    public int MinClientVersion;
    public string? BannerId;
    public string? DisplayTitleId;
    public string? DisplayDescId;

    /// <summary>The progress a tier needs beyond the tier before it; 0 for no such tier.</summary>
    public int Tier1Count;

    public string? Tier1Reward;
    public int Tier2Count;
    public string? Tier2Reward;
    public int Tier3Count;
    public string? Tier3Reward;
    public int Tier4Count;
    public string? Tier4Reward;
    public int Tier5Count;
    public string? Tier5Reward;

    [JsonIgnore] public DateTime PromoTime { get; private set; }

    [JsonIgnore] public DateTime StartTime { get; private set; }

    [JsonIgnore] public DateTime EndTime { get; private set; }

    public void Init() =>
        (PromoTime, StartTime, EndTime) = (DateTimeUtils.GetUnixEpoch(PromoTimeMs), DateTimeUtils.GetUnixEpoch(StartTimeMs), DateTimeUtils.GetUnixEpoch(EndTimeMs));

    /// <summary>Tier 1 to 5; 0 for any other.</summary>
    public int TierCount(int tier) => tier switch { 1 => Tier1Count, 2 => Tier2Count, 3 => Tier3Count, 4 => Tier4Count, 5 => Tier5Count, _ => 0 };

    /// <summary>Tier 1 to 5; empty for any other.</summary>
    public string TierReward(int tier) =>
        (tier switch { 1 => Tier1Reward, 2 => Tier2Reward, 3 => Tier3Reward, 4 => Tier4Reward, 5 => Tier5Reward, _ => null }) ?? "";

    public override string ToString() =>
        $"Uuid: {Uuid}\nStatus: {Status}\nEventType: {EventType}\nTitle: {Loc.Get(EventType + ".Name")}\nDesc: {Loc.Get(EventType + ".Desc")}"
        + $"\nPromoTime: {Stamp(PromoTime)}\nStartTime: {Stamp(StartTime)}\nEndTime: {Stamp(EndTime)}\nMinClientVersion: {MinClientVersion}"
        + $"\nBannerId: {BannerId}\nDisplayTitleId: {DisplayTitleId}\nDisplayDescId: {DisplayDescId}"
        + string.Concat(Enumerable.Range(1, 5).Select(tier => $"\nTier{tier}Count: {TierCount(tier)}\nTier{tier}Reward: {TierReward(tier)}"));

    private static string Stamp(DateTime time) => $"{time.ToShortDateString()} {time.ToShortTimeString()} UTC";
}
