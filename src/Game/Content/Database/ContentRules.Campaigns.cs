using Game.Meta;

namespace Game.Content;

public sealed partial class ContentRules
{
    // A tier is passed when the progress goes above its threshold, so thresholds that do not rise leave tiers unreachable or paid together.
    private void CheckCampaignThresholds()
    {
        foreach (CampaignSettingsData settings in Rows<CampaignSettingsData>().Values)
        {
            int[] thresholds = MissionRules.Thresholds(settings);
            for (int tier = 1; tier < thresholds.Length; tier++)
            {
                if (thresholds[tier] <= thresholds[tier - 1])
                    Report(settings, $"Tier_{tier + 1}", $"{thresholds[tier]} does not rise above Tier_{tier} ({thresholds[tier - 1]}).");
            }
        }
    }
}
