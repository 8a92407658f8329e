/*
 * Decides whether a banner may be shown, and writes one banner into a given set of image, label
 * and timer. BannerRequirementsMet reads the live state of store, objectives, guild and roster, so
 * its answer can change between calls. SetInfo serves both the main and the cross-fade widgets.
 * Only a call with doRefresh stores the sale end in _expireTime, from which RefreshTimer later
 * redraws the countdown.
 */
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Social;

namespace Game.UI;

public partial class PromotionBanner
{
    /// <summary>
    /// With several parts, RosterIncludes needs just one owned deployable and RosterExcludes just
    /// one that is missing: for parts A and B with only A owned, both hold.
    /// </summary>
    public static bool BannerRequirementsMet(PromoBannerManager.PromoBanner data) => data.GetDisplayRequirement() switch
    {
        PromoBannerManager.Requirement.StorePromo => StoreManager.HasInstance
            && StoreManager.Instance.GetActivePromotionProducts().Exists(product => product.ProductID == data.RequirementData),
        PromoBannerManager.Requirement.LoginCache => ObjectiveManager.HasLoginRewards,
        PromoBannerManager.Requirement.ActiveGuildObjective => ProfileLevel.IsFeatureUnlocked(ProfileLevel.UnlockableFeatures.Social)
            && GuildManager.HasInstance && GuildManager.Instance.LocalPlayerHasGuild
            && ObjectiveManager.ActiveGuildObjectives is [{ State: eGuildObjectiveState.Active }, ..],
        PromoBannerManager.Requirement.RosterIncludes => data.RequirementDataParts is { } parts ? parts.Any(Owns) : Owns(data.RequirementData),
        PromoBannerManager.Requirement.RosterExcludes => data.RequirementDataParts is { } parts ? parts.Any(id => !Owns(id)) : !Owns(data.RequirementData),
        PromoBannerManager.Requirement.None => true,
        _ => false,
    };

    public void SetInfo(Image? image, Text? label, Text? timerLabel, PromoBannerManager.PromoBanner data, bool doRefresh)
    {
        if (image != null)
        {
            if (data.IsRemoteImage)
                SpriteCache.Instance.GetSprite(data.ImageURL, sprite =>
                {
                    if (sprite != null && image != null)
                        image.Sprite = sprite;
                });
            else if (MirovanDataManager.MiscAssetDatabase.ContainsKey(data.ImageURL)
                && AssetManager.Load<Sprite>(MirovanDataManager.GetMiscSprite(data.ImageURL)) is { } sprite)
                image.Sprite = sprite;
        }

        // Only a store promotion has an end time; null for the rest blanks the timer label.
        DateTime? saleEnd = data.GetDisplayRequirement() == PromoBannerManager.Requirement.StorePromo && StoreManager.HasInstance
            ? StoreManager.Instance.GetExpirationTime(data.RequirementData)
            : null;
        if (label != null)
            SetLabel(label, data.Title);
        if (timerLabel != null)
            SetTimerLabel(timerLabel, saleEnd);
        // The outgoing banner is drawn with doRefresh false, so its end time does not replace that
        // of the banner coming in.
        if (doRefresh)
            _expireTime = saleEnd;
    }

    public static void SetLabel(Text label, string title) => label.Value = Loc.Get(title, "");

    public static void SetTimerLabel(Text label, DateTime? expireTime) =>
        label.Value = expireTime is { } end ? UiUtils.ConvertTimeSpanToDisplayString(end - ServerTime.UtcNow, 2) : "";

    private static bool Owns(string id) => UserManager.ThePlayer.FindDeployableByTypeName(id) != null;
}
