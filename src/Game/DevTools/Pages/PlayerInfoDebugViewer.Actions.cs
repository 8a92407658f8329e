using Game.App;
using Game.Backend;
using Game.Social;
using Game.Training;

namespace Game.DevTools;

public partial class PlayerInfoDebugViewer
{
    public void RefreshCurrentUser()
    {
        if (UserManager.ThePlayer != null)
            UserManager.Instance.RefreshCurrentUser();
    }

    public void SkipTraining()
    {
        TrainingManager.SkipTraining();
        HideMenu();
    }

    public void LevelUp()
    {
        if (UserManager.ThePlayer is not { } player)
            return;

        int needed = ProfileLevel.GetXPToNextLevel(player.Level, player.LevelXpProgress);
        if (needed >= 0)
            AccountService.AdjustXP(player.UUID, needed, OnXPAdjusted);
    }

    /// <summary>Puts the total one XP below the current level's threshold, so that the backend places the player at the top of the level below.</summary>
    public void LevelDown()
    {
        if (UserManager.ThePlayer is not { } player || player.Level < 2 || player.LevelXpProgress < 0)
            return;

        AccountService.AdjustXP(player.UUID, -(player.LevelXpProgress + 1), OnXPAdjusted);
    }

    public void AddXP(int xpToAdd)
    {
        if (UserManager.ThePlayer is { } player)
            AccountService.AdjustXP(player.UUID, xpToAdd, OnXPAdjusted);
    }

    public void AddElo(int eloChange)
    {
        if (UserManager.ThePlayer is { } player)
            AccountService.AdjustEloRating(player.UUID, eloChange, OnEloAdjusted);
    }

    public void ForgetCurrentUser(bool skipTutorial)
    {
        if (GuildManager.HasInstance)
            GuildManager.Instance.LeaveGuild(null);
        if (UserManager.HasInstance)
        {
            UserManager.Instance.ClearLoginHistory();
            UserManager.Instance.LogOutCurrentUser();
        }

        if (skipTutorial)
            TrainingManager.SkipTraining();
        AppUtil.PerformSoftReboot();
        HideMenu();
    }

    /// <summary>Deletes the account on the backend first; the device forgets it whatever the backend answers.</summary>
    public void DeleteAndForgetCurrentUser(bool skipTutorial)
    {
        if (UserManager.ThePlayer is not { } player)
        {
            ForgetCurrentUser(skipTutorial);
            return;
        }

        AccountService.DeleteAccount(player.UUID, _ => ForgetCurrentUser(skipTutorial));
    }

    public void OnToggleLocalUserData()
    {
        MirovanSettings.UseLocalUserData = !MirovanSettings.UseLocalUserData;
        RefreshToggleUserDataButton();
        DeleteAndForgetCurrentUser(MirovanSettings.UseLocalUserData);
    }

    // The account service fires the data change after this, which rebuilds the dump while the page is open.
    private static void OnXPAdjusted(bool ok, int totalXp, int level, int levelProgress)
    {
        if (!ok || UserManager.ThePlayer is not { } player)
            return;

        (player.XP, player.Level, player.LevelXpProgress) = (totalXp, level, levelProgress);
    }

    private static void OnEloAdjusted(bool ok, int rating)
    {
        if (ok && UserManager.ThePlayer is { } player)
            player.EloRating = rating;
    }
}
