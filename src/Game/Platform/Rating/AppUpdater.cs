using Game.App;
using Game.UI;

namespace Game.Platform;

/// <summary>
/// Sends the player to the store page for a newer build. The forced popup cannot be left: OK brings it straight back and
/// opens the page, so it is there again whenever the player returns.
/// </summary>
public static class AppUpdater
{
    public const string UPDATE_POPUP_TITLE = "MESSAGE_ForcedUpdate_Title";
    public const string UPDATE_POPUP_DESC = "MESSAGE_ForcedUpdate_Desc";

    public static string? APP_STORE_URL => PlatformSettings.StorePageUrl;

    public static void ForceUpdate()
    {
        PopUpManager.ShowOk(
            Loc.Get(UPDATE_POPUP_TITLE, "UPDATE"), Loc.Get(UPDATE_POPUP_DESC, "REQUIRED"), onClick: OnForceUpdateOk,
            blocksInput: true, anchor: AnchorDirection.CENTER);
    }

    public static void OnForceUpdateOk()
    {
        ForceUpdate();
        OpenStorePage();
    }

    public static void SuggestUpdate() =>
        PopUpManager.ShowYesNo(Loc.Get(UPDATE_POPUP_TITLE, "UPDATE"), Loc.Get(UPDATE_POPUP_DESC, "SUGGESTED"), OpenStorePage);

    internal static void OpenStorePage()
    {
        if (APP_STORE_URL is { } page)
            Application.OpenUrl(page);
    }
}
