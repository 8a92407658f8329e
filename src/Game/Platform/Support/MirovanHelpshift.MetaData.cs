/*
 * Fills configMap with the player's identity and game figures for the help desk's client, once
 * right after its installation and again at each PlayerLoggedIn.
 */
using Game.App;
using Game.Backend;
using Game.Presentation;

namespace Game.Platform;

public partial class MirovanHelpshift
{
    /// <summary>Tells the client who the player is; the agents see these keys as they stand.</summary>
    public void updateMetaData()
    {
        if (help is null || UserManager.CurrentUserProfile is not { } profile)
            return;

        // A missing id is written as empty text, so that it replaces what an earlier log-in left
        // in the map.
        configMap["UserName"] = profile.DisplayName ?? "";
        configMap["GC ID"] = profile.GCID ?? "";
        configMap["GP ID"] = profile.GPID ?? "";
        configMap["FB ID"] = profile.FBID ?? "";
        if (UserManager.ThePlayer is { } player)
        {
            configMap["UU ID"] = player.UUID;
            configMap["Trophies"] = player.Trophies;
            configMap["XP"] = player.XP;
            configMap["Version"] = Mirovan.BUILD_ID;
            configMap["Environment"] = Mirovan.BUILD_ENV;
            configMap["Platform"] = Application.Platform;
            if (PerformanceManager.HasInstance)
                configMap["GPU"] = PerformanceManager.GpuID();
            help.SetUserIdentifier(player.UUID);
        }

        WriteDisplayOptions();
        // DesktopSupportDesk copies the map, so a later change to configMap reaches its messages
        // only through another call.
        help.UpdateMetaData(configMap);
    }
}
