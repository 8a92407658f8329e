/*
 * Shows one chain of achievements as a row. SetAchievementGroup sorts the tiers, then
 * RefreshDisplay reads their statuses, marks the tier slots and hands one tier to SetDisplayInfo.
 * AchievementPanel calls RefreshDisplay again when statuses change. ClaimRewards sends the tier
 * last shown, which _activeAchievement holds between the two.
 */
using System.Globalization;
using Game.Content;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// One chain of achievements: the first tier not yet claimed, its progress or its claim, its token reward, and a slot per
/// tier marked open or done.
/// </summary>
public class AchievementRow : Component
{
    public LocalizedText Title = null!;
    public LocalizedText Description = null!;
    public ProgressBar ProgressBar = null!;
    public SceneObject ClaimButton = null!;
    public Image[] Teirs = [];
    public Sprite? TeirActive;
    public Sprite? TeirComplete;
    public SceneObject RewardObject = null!;
    public Text TokenRewardText = null!;

    private AchievementData? _activeAchievement;

    public AchievementGroup? AchievementGroup { get; set; }

    public AchievementData? ActiveAchievement => _activeAchievement;

    public void SetAchievementGroup(AchievementGroup group)
    {
        AchievementGroup = group;
        // RefreshDisplay takes the first fitting tier in list order, so the sort has to come
        // before it.
        group.SortInfo();
        RefreshDisplay();
    }

    public void RefreshDisplay()
    {
        var tiers = AchievementGroup?.Achievements ?? [];
        // With no manager the statuses are empty, so the first tier is shown with no progress.
        var statuses = AchievementManager.HasInstance ? AchievementManager.Instance.AchievementStatus : [];
        bool chosen = false;
        for (int i = 0; i < Teirs.Length; i++)
        {
            if (i >= tiers.Count)
            {
                Teirs[i].SceneObject.SetActive(false);
                continue;
            }
            var tier = tiers[i];
            var status = statuses.GetValueOrDefault(tier.ID);
            // The last tier stands for a chain that is all claimed.
            if (!chosen && (status is null || status.isactive || i == tiers.Count - 1))
            {
                // With tier 1 claimed, tier 2 active and tier 3 without a status, tier 1 fails the
                // test, tier 2 is shown, and the flag keeps tier 3 from replacing it.
                chosen = true;
                SetDisplayInfo(tier, status);
            }
            // A slot turns complete as soon as the count is reached, before the claim: an active
            // tier at 10 of 10 is complete, at 9 of 10 open.
            bool open = status is null || (status.isactive && status.count < tier.Count);
            Teirs[i].Sprite = open ? TeirActive : TeirComplete;
            Teirs[i].SceneObject.SetActive(true);
        }
    }

    public void SetDisplayInfo(AchievementData achievement, AchievementStatusData? status)
    {
        // A missing status means not started, which is treated as active with a count of 0.
        bool active = status is null || status.isactive;
        int progress = status?.count ?? 0;
        _activeAchievement = achievement;
        Title.Term = achievement.Title ?? "";
        Description.Term = achievement.Description ?? "";
        // An inactive tier is already claimed, so only its title and description stay.
        if (!active)
        {
            ProgressBar.SceneObject.SetActive(false);
            RewardObject.SetActive(false);
            ClaimButton.SetActive(false);
            return;
        }
        var contents = MirovanDataManager.GetCacheDescriptionContents(achievement.CacheRewardId);
        TokenRewardText.Value = contents.minHardVirtualToAdd.ToString(CultureInfo.InvariantCulture);
        RewardObject.SetActive(true);
        bool done = progress >= achievement.Count;
        // The bar and the claim button exclude each other: 7 of 10 shows the bar, 10 of 10 the
        // button.
        ProgressBar.SceneObject.SetActive(!done);
        if (!done)
            ProgressBar.SetProgress(progress, achievement.Count);
        ClaimButton.SetActive(done);
    }

    public void ClaimRewards()
    {
        SoundBoards.PlayUI("click");
        // Hidden before the request goes out, so a second tap can't send it again. A later refresh
        // shows the button again if the tier is still claimable.
        ClaimButton.SetActive(false);
        if (AchievementManager.HasInstance)
            AchievementManager.Instance.ClaimAchievementReward(_activeAchievement?.ID, PlayUIEffect);
    }

    public void PlayUIEffect()
    {
        // The effect needs both the layer to draw on and the token counter to fly to; without
        // either, only the sound plays.
        if (MultiplaneUI.Instance.GetLayer(MirovanUILayer.SECONDARY) is { } layer && MenuOverscreen.ActiveOverscreen is { TokenFXTarget: { } target } && target != null)
            UIParticleManager.PlayEffect(UIParticleManager.UIeffect.TokenChainMedium, layer.SceneObject, SceneObject, target.SceneObject);
        SoundBoards.PlayUI("tokens_Medium");
    }
}
