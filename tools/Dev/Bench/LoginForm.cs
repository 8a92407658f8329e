using Engine;
using Engine.UI;
using Game.App;
using Game.Meta;
using Game.UI;

namespace Dev;

/// <summary>The log-in screen of a game's first start, as the benches fill it in.</summary>
internal static class LoginForm
{
    public const string NameField = "LoginScreen/Window/Body/Name";

    private const string ConfirmButton = "LoginScreen/Window/Body/Buttons/Confirm";

    /// <summary>Gives the name, picks the second avatar and confirms; the screen must be showing.</summary>
    public static void SignUp(UiDriver ui, string name)
    {
        ui.Type(NameField, name);
        ui.Click(SceneObject.FindAll<LoginProfileAvatar>()[1]);
        ui.Click(ConfirmButton);
    }

    /// <summary>
    /// Waits for the screen, signs up, and waits until the command ship's menu bar has its tabs and can be used; the daily
    /// track that a new player meets there first is closed, which claims its day.
    /// </summary>
    public static void SignUpToMenu(HeadlessHost host, UiDriver ui, string name)
    {
        host.RunUntil(() => UiDriver.IsShown(NameField), 120);
        SignUp(ui, name);
        host.RunUntil(() => SceneObject.FindFirst<MenuBar>() is { Tabs.Count: > 0 } && !GameStateManager.Instance.IsSwitching, 120);
        if (!DailyStatsManager.HasUnclaimedRewards)
            return;
        host.RunUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() != null, 120);
        SceneObject.FindFirst<PlayerRetentionScreen>()!.CloseMenu();
        host.RunUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() is null, 120);
    }
}
