using Game.App;
using Game.Backend;
using Game.Content;
using Game.Platform;

namespace Game.Meta;

/// <summary>
/// Keeps the player's progress towards each achievement, counts those ready to claim and claims their rewards. Refreshes after
/// everything that can move an achievement: log-in, objective claims, card level-ups, cache openings and the command ship.
/// </summary>
public partial class AchievementManager : SingletonComponent<AchievementManager>
{
    public Dictionary<string, AchievementStatusData> AchievementStatus { get; private set; } = [];

    public int ReadyToClaimAchievements { get; private set; }

    public void GetAchievementsStatus()
    {
        var op = new GetAchievementStatus();
        op.Send(_ => TakeStatus(op.Result), null);
    }

    public void ClaimAchievementReward(string? achievementId, Action? successCallback)
    {
        if (string.IsNullOrEmpty(achievementId))
            return;
        new AchievementClaimReward(achievementId).Send(_ =>
        {
            UserManager.Instance.RefreshCurrentUser();
            GetAchievementsStatus();
            successCallback?.Invoke();
        }, null);
    }

    public void OnPlayerLogin() => GetAchievementsStatus();

    public void OnJoinGuild() => new ObjectiveJoinGuildOp().Send(_ => GetAchievementsStatus(), null);

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.PlayerJoinedGuild += OnJoinGuild;
        MirovanEvents.PlayerLoggedIn += OnPlayerLogin;
        MirovanEvents.ClaimedObjectiveCache += GetAchievementsStatus;
        MirovanEvents.CardLevelUpComplete += GetAchievementsStatus;
        MirovanEvents.CacheOpenComplete += GetAchievementsStatus;
        MirovanEvents.EnteredCommandShip += GetAchievementsStatus;
    }

    // Every reply reports each ready achievement to the app store's game service again; a device without one reports nothing.
    private void TakeStatus(List<AchievementStatusData> entries)
    {
        ReadyToClaimAchievements = 0;
        AchievementStatus.Clear();
        foreach (AchievementStatusData entry in entries)
        {
            if (entry.achievementId is null)
                continue;
            AchievementStatus[entry.achievementId] = entry;
            if (!entry.isactive || MirovanDataManager.AchievementDatabase.GetOrDefault(entry.achievementId) is not { } record || entry.count < record.Count)
                continue;
            ReadyToClaimAchievements++;
            if (GooglePlayUtils.HasInstance)
                GooglePlayUtils.Instance.CompleteAchievementJSON(record.GooglePlayID);
        }

        MirovanEvents.OnAchievementStatusUpdate.Fire();
    }
}
