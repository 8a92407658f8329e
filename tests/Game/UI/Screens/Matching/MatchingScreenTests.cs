/*
 * Opens the matching screen with a given request and checks whether it starts a match. Open
 * registers the screen's row, sends the request through the UI layer as context and runs three
 * frames, after which a practice battle already has its StartedMatch. Without a logged-in player
 * or a proper request, StartedMatch stays null and a popup appears.
 */
namespace Game.Tests.UI;

public class MatchingScreenTests : InterfaceTest
{
    /// <summary>
    /// Each read builds a new context, so no test can change another's request.
    /// </summary>
    private static MatchingScreen.Context Practice => new()
    {
        PreferredMap = "Velmora",
        UseP2PMatchmaker = true,
        Flags = new MirovanGameFlags(eGameFlags.LOCAL_AI, eGameFlags.HARDPOINT),
        LocalAIOpponent = "AI-Hard",
        LocalAIDifficultyMod = 2,
    };

    private MatchingScreen Open(object? context)
    {
        Rows(new UIScreenData { ID = MatchingScreen.SCREEN_ID, Template = "UI/Matching/MatchingScreen" });
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MatchingScreen.SCREEN_ID, null, context);
        Host.RunFrames(3);
        return SceneObject.FindFirst<MatchingScreen>()!;
    }

    // The transport's settings are read again from the game database as every search begins.
    [Fact]
    public void APracticeBattleIsMadeHereWithoutMatchmakingAndCannotBeCancelled()
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        // Plants a wrong value first, so finding 800 afterwards proves that the search wrote the
        // setting again.
        NetDebug.NetConfig["PingTimeout"] = "1";

        var screen = Open(Practice);

        Assert.Equal("800", NetDebug.NetConfig["PingTimeout"]);

        var setup = screen.StartedMatch!.MatchSetup;
        Assert.Equal(("AI-Hard", 2, "Velmora", true), (setup.LocalAIOpponent, setup.LocalAIDifficultyMod, setup.MapName, setup.ActAsHost));
        Assert.True(screen.StartedMatch.UsesP2PMatching);
        Assert.False(screen.ExitButton.ActiveSelf);
        Assert.Equal("VELMORA DOCKS", screen.MapNameLabel.Value);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WithoutAPlayerOrARequestMatchingIsRefusedWithAPopup(bool loggedIn, bool withContext)
    {
        if (loggedIn)
            new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();

        // The bad request is a string, not null, so the screen also has to cope with a context of
        // the wrong type.
        var screen = Open(withContext ? Practice : "not a battle request");
        Driver.Wait(0.5);

        Assert.Null(screen.StartedMatch);
        Assert.True(UiDriver.ShowsText("Matching unavailable"));
    }
}
