using Game.Content;

namespace Game.Meta;

public static partial class MissionRules
{
    public const int MaxCampaignTier = 10;

    public static int[] Thresholds(CampaignSettingsData settings) =>
    [
        settings.Tier_1, settings.Tier_2, settings.Tier_3, settings.Tier_4, settings.Tier_5,
        settings.Tier_6, settings.Tier_7, settings.Tier_8, settings.Tier_9, settings.Tier_10,
    ];

    /// <summary>The highest tier whose threshold lies strictly below the progress; 0 when none does.</summary>
    public static int CompletedTier(CampaignSettingsData? settings, int progress)
    {
        if (settings is null)
            return 0;

        int tier = 0;
        int[] thresholds = Thresholds(settings);
        for (int n = 1; n <= MaxCampaignTier; n++)
        {
            if (thresholds[n - 1] < progress)
                tier = n;
        }

        return tier;
    }

    /// <summary>Whether a record may be proposed to a player of this campaign and tier.</summary>
    public static bool PassesRequirement(MissionData mission, string? campaign, int completedTier, Func<string, bool> hasCompleted)
    {
        if (string.IsNullOrEmpty(mission.Campaign) || mission.Campaign != campaign)
            return false;
        if (!string.IsNullOrEmpty(mission.MissionRequirementID) && !hasCompleted(mission.MissionRequirementID))
            return false;

        return mission.Type switch
        {
            nameof(MissionsManager.eMissionType.Elite) => completedTier >= MissionsManager.MIN_TIER_FOR_ELITE,
            nameof(MissionsManager.eMissionType.Promotion) => !hasCompleted(mission.ID),
            _ => true,
        };
    }

    /// <summary>The draw's seed: the offset, the sum of the id's UTF-16 units and the index of the period.</summary>
    public static long Seed(string? userId, long unixMs, int offset, int periodSeconds = PeriodSeconds)
    {
        ulong sum = 0;
        foreach (char unit in userId ?? "")
            sum += unit;
        return offset + (long)sum + unixMs / 1000 / periodSeconds;
    }

    /// <summary>The candidates of each type, in table order, that a player may be proposed.</summary>
    public static Dictionary<MissionsManager.eMissionType, List<MissionData>> Candidates(
        IEnumerable<MissionData> table, string? campaign, int completedTier, Func<string, bool> hasCompleted)
    {
        Dictionary<MissionsManager.eMissionType, List<MissionData>> lists = new()
        {
            [MissionsManager.eMissionType.Standard] = [],
            [MissionsManager.eMissionType.Elite] = [],
            [MissionsManager.eMissionType.Promotion] = [],
        };
        foreach (MissionData mission in table)
        {
            if (PassesRequirement(mission, campaign, completedTier, hasCompleted) && Enum.GetNames<MissionsManager.eMissionType>().Contains(mission.Type))
                lists[Enum.Parse<MissionsManager.eMissionType>(mission.Type!)].Add(mission);
        }

        return lists;
    }
}
