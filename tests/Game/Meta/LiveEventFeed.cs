using System.Reflection;
using QH;

namespace Game.Tests;

/// <summary>Live events and the player's totals in them, handed to the live-event manager as the server's reply would.</summary>
internal static class LiveEventFeed
{
    /// <summary>A player's-XP event starting then, announced a day before and three days long, with tiers from the first on.</summary>
    public static LiveOpEvent XpEvent(string uuid, DateTime start, params (int Count, string Reward)[] tiers)
    {
        var liveEvent = new LiveOpEvent
        {
            Uuid = uuid,
            EventType = "LiveOpEvent_GainPlayerXp",
            BannerId = "LiveOpEvent_GainPlayerXp",
            PromoTimeMs = DateTimeUtils.GetUnixEpochMs(start - TimeSpan.FromDays(1)),
            StartTimeMs = DateTimeUtils.GetUnixEpochMs(start),
            EndTimeMs = DateTimeUtils.GetUnixEpochMs(start + TimeSpan.FromDays(3)),
        };
        for (int tier = 0; tier < tiers.Length; tier++)
        {
            var (count, reward) = tiers[tier];
            switch (tier)
            {
                case 0: (liveEvent.Tier1Count, liveEvent.Tier1Reward) = (count, reward); break;
                case 1: (liveEvent.Tier2Count, liveEvent.Tier2Reward) = (count, reward); break;
                case 2: (liveEvent.Tier3Count, liveEvent.Tier3Reward) = (count, reward); break;
                case 3: (liveEvent.Tier4Count, liveEvent.Tier4Reward) = (count, reward); break;
                case 4: (liveEvent.Tier5Count, liveEvent.Tier5Reward) = (count, reward); break;
                default: throw new ArgumentException("an event has five tiers at the most", nameof(tiers));
            }
        }

        liveEvent.Init();
        return liveEvent;
    }

    /// <summary>Replaces the manager's events, and its totals when they are given.</summary>
    public static void Load(IEnumerable<LiveOpEvent> events, params LiveOpProgression[]? progressions)
    {
        var manager = LiveOpEventsManager.Instance;
        typeof(LiveOpEventsManager).GetField("_events", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(manager, events.ToDictionary(liveEvent => liveEvent.Uuid!, liveEvent => (LiveOpEvent?)liveEvent));
        if (progressions is { Length: > 0 })
        {
            typeof(LiveOpEventsManager).GetField("_progressions", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(manager, progressions.ToDictionary(progression => progression.Uuid!, progression => (LiveOpProgression?)progression));
        }
    }
}
