namespace EndToEnd;

/// <summary>The run of the full-teardown test, in a <see cref="FreshGame"/>.</summary>
public static class SoftRebootScripts
{
    /// <summary>Enlists, tears the whole game down from the menu, and waits for the same player on the menu of the new boot.</summary>
    public static void EnlistThenTearDownAndComeBack(string dataPath, string configUrl, string callSign) =>
        WholeGameScripts.Play(dataPath, configUrl, 0, (_, road) =>
        {
            road.FirstLaunch(callSign);
            var (player, states) = (UserManager.ThePlayer!.UUID, GameStateManager.Instance);

            SoftRebooter.BeginSoftReboot();
            road.RunUntil(() => !GameStateManager.HasInstance, "the teardown of the managers");
            road.RunUntil(() => GameStateManager.HasInstance && GameStateManager.Instance != states, "the new boot's state manager");
            road.RunUntil(() => SceneObject.FindFirst<SoftRebooter.SoftRebootComponent>() == null, "the teardown driver to go");
            road.Menu("menu after the reboot");

            // Logged in again from the stored last user, over one publisher bridge whose answers reach the new managers.
            Assert.Equal(player, UserManager.ThePlayer?.UUID);
            Assert.Single(SceneObject.FindAll<QJA.QJAccountReceiver>());
            Assert.Single(SceneObject.FindAll<DesktopVuboPump>());
        });
}
