using System.Globalization;

namespace Server;

/// <summary>
/// The live events of "Server/Economy.json": occurrence k of an event starts (k × EveryDays + OffsetDays) days after the epoch,
/// is promoted PromoHours before and runs ActiveHours.
/// </summary>
[Service]
public sealed class LiveEventSchedule(ServerOptions options)
{
    public const int TierCount = 5;

    private readonly List<Rotation> _rotations = Read(options.AssetsPath);

    public IReadOnlyList<Rotation> Rotations => _rotations;

    /// <summary>The occurrences listed at a time: from their promotion to their end.</summary>
    public IEnumerable<Occurrence> Listed(long nowMs) => _rotations.SelectMany(rotation => rotation.Around(nowMs)).Where(o => o.PromoMs <= nowMs && nowMs < o.EndMs);

    public Occurrence? Find(string uuid)
    {
        int dash = uuid.LastIndexOf('-');
        if (dash < 0 || _rotations.Find(rotation => rotation.Id == uuid[..dash]) is not { } rotation
            || !DateTime.TryParseExact(uuid[(dash + 1)..], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime start))
            return null;
        long startMs = new DateTimeOffset(start, TimeSpan.Zero).ToUnixTimeMilliseconds();
        return rotation.Around(startMs).FirstOrDefault(o => o.StartMs == startMs);
    }

    /// <summary>The events of an economy file; none when it has no such section.</summary>
    public static List<Rotation> Read(string assetsPath)
    {
        string path = Path.Combine(assetsPath, "Server", "Economy.json");
        return File.Exists(path) ? Json.Read<Section>(File.ReadAllText(path)).LiveEvents ?? [] : [];
    }

    public sealed record Tier(int Count, string? Cache);

    public sealed record Rotation(string Id, string EventType, string BannerId, int EveryDays, int OffsetDays, int PromoHours, int ActiveHours, List<Tier> Tiers)
    {
        public int TierAmount(int tier) => tier >= 1 && tier <= Tiers.Count ? Tiers[tier - 1].Count : 0;

        /// <summary>The occurrences that start near the time, enough to hold any whose promotion or run covers it.</summary>
        public IEnumerable<Occurrence> Around(long nowMs)
        {
            if (EveryDays <= 0)
                yield break;
            long period = EveryDays * ProgressDays.MsPerDay;
            long k = (long)Math.Floor((nowMs - OffsetDays * ProgressDays.MsPerDay) / (double)period);
            long reach = 1 + (ActiveHours + PromoHours) / 24 / EveryDays;
            for (long i = k - reach; i <= k + reach; i++)
                yield return new Occurrence(this, (i * EveryDays + OffsetDays) * ProgressDays.MsPerDay);
        }
    }

    public sealed record Occurrence(Rotation Rotation, long StartMs)
    {
        public long PromoMs => StartMs - Rotation.PromoHours * 3_600_000L;

        public long EndMs => StartMs + Rotation.ActiveHours * 3_600_000L;

        public string Uuid => Rotation.Id + "-" + DateTimeOffset.FromUnixTimeMilliseconds(StartMs).ToString("yyyyMMdd", CultureInfo.InvariantCulture);

        /// <summary>The tiers are passed in turn; one whose count is 0 is reached with the tier before it.</summary>
        public int TierOf(int total)
        {
            int rest = total;
            for (int tier = 1; tier <= TierCount; tier++)
            {
                if (rest < Rotation.TierAmount(tier))
                    return tier - 1;
                rest -= Rotation.TierAmount(tier);
            }

            return TierCount;
        }

        public LiveOpEvent ToEvent() => new()
        {
            Uuid = Uuid,
            Status = 0,
            EventType = Rotation.EventType,
            PromoTimeMs = PromoMs,
            StartTimeMs = StartMs,
            EndTimeMs = EndMs,
            BannerId = Rotation.BannerId,
            DisplayTitleId = Rotation.EventType + ".Name",
            DisplayDescId = Rotation.EventType + ".Desc",
            Tier1Count = Rotation.TierAmount(1),
            Tier1Reward = Cache(1),
            Tier2Count = Rotation.TierAmount(2),
            Tier2Reward = Cache(2),
            Tier3Count = Rotation.TierAmount(3),
            Tier3Reward = Cache(3),
            Tier4Count = Rotation.TierAmount(4),
            Tier4Reward = Cache(4),
            Tier5Count = Rotation.TierAmount(5),
            Tier5Reward = Cache(5),
        };

        public string Cache(int tier) => tier >= 1 && tier <= Rotation.Tiers.Count ? Rotation.Tiers[tier - 1].Cache ?? "" : "";
    }

    private sealed record Section(List<Rotation>? LiveEvents);
}
