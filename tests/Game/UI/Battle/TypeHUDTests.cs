/*
 * Tests how the gameplay screen creates its player HUD and when that HUD ties itself to the
 * commanders. OpenScreen assembles a screen around a hand-made template and activates it. The two
 * tests take the opposite orders: the screen before the opponent, where the HUD has to wait, and
 * the opponent before the screen, where it is ready at once.
 */
using Engine.Networking;
using Game.Tests.Match;

namespace Game.Tests.UI;

public class TypeHUDTests : HostedCommanderTest
{
    private static SceneObject MakePlayerHUDTemplate()
    {
        var burn = RectTransform.Create("BurnCardTemplate").SceneObject;
        burn.AddComponent<DraggableBurnCard>();
        burn.SetActive(false);
        var root = RectTransform.Create("PlayerHUD");
        var bar = RectTransform.Create("DeployBar", root).SceneObject.AddComponent<DeployBar>();
        bar.BurnCardTemplate = burn;
        bar.BurnCardAttach = [.. Enumerable.Range(0, 4).Select(i => RectTransform.Create($"Slot{i}", bar.Transform))];
        var hud = root.SceneObject.AddComponent<PlayerHUD>();
        hud.LocalDeployBar = bar;
        hud.ControlsRoot = RectTransform.Create("Controls", root);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    private GameplayHUD OpenScreen()
    {
        var screen = RectTransform.Create("GameplayHUD");
        // The screen is held inactive while its fields are filled and switched on afterwards, so
        // that activation finds the template and both attach points in place.
        screen.SceneObject.SetActive(false);
        var gameplay = screen.SceneObject.AddComponent<GameplayHUD>();
        gameplay.PlayerHUDTemplate = MakePlayerHUDTemplate();
        gameplay.HUDAttach = RectTransform.Create("HUD", screen);
        gameplay.ControlsAttach = RectTransform.Create("Controls", screen);
        screen.SceneObject.SetActive(true);
        ((IScreen)gameplay).OnActivation(null);
        return gameplay;
    }

    [Fact]
    public void TheHUDWaitsForTheOpponentThenTiesTheLocalBarToTheLocalCommander()
    {
        var gameplay = OpenScreen();
        // The HUD object exists as soon as the screen is open, but it stays without setup or cards
        // until an opponent has synced.
        var hud = Assert.IsType<PlayerHUD>(gameplay.HUD);
        Assert.False(hud.IsInit);
        Assert.Empty(hud.LocalDeployBar!.AllCards);

        var bot = SpawnBot("X-bot");
        Host.RunUntil(() => bot.IsSynced);
        Host.RunFrames(2);

        Assert.True(hud.IsInit);
        Assert.True(hud.IsTypeInit);
        Assert.Equal(2, hud.LocalDeployBar.AllCards.Count);
        // The controls were built as a child of the HUD, and the setup moves them under the
        // screen's own attach point.
        Assert.Same(gameplay.ControlsAttach, hud.ControlsRoot!.Parent);
    }

    [Fact]
    public void AScreenOpenedAfterBothCommandersJoinedSetsItselfUpAtOnce()
    {
        var bot = SpawnBot("X-bot");
        Host.RunUntil(() => bot.IsSynced);

        // No frame runs between opening the screen and the checks, so the whole setup has to
        // happen within the activation.
        var hud = OpenScreen().HUD!;

        Assert.True(hud.IsTypeInit);
        Assert.Equal(2, hud.LocalDeployBar!.AllCards.Count);
    }
}
