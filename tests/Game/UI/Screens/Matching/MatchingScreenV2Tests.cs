/*
 * Follows the second matching screen from its request to a started match, a refusal or an exit.
 * Open shows the screen with a context; a local computer battle then starts by itself, while other
 * requests wait until the test passes an answer to OnMatchmakingResultReceived. StartedMatch tells
 * whether a battle was made, and the profile groups' alpha tells who is in view. LogIn has to run
 * before Open, because the screen looks for the player as it opens.
 */
namespace Game.Tests.UI;

public class MatchingScreenV2Tests : InterfaceTest
{
    private static MatchingService.MatchParticipantInfo Player(string id, string name) => new() { UserID = id, DisplayName = name, AvatarID = "Vanguard" };

    private MatchingScreenV2 Open(object? context)
    {
        Rows(new UIScreenData { ID = MatchingScreenV2.SCREEN_ID, Template = "UI/Matching/MatchingScreenV2" });
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MatchingScreenV2.SCREEN_ID, null, context);
        Host.RunFrames(3);
        return SceneObject.FindFirst<MatchingScreenV2>()!;
    }

    private static void LogIn() => new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();

    /// <summary>
    /// The context belonging to MatchingScreen is a different type, so it is refused here just as
    /// null is, even though a player is logged in.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnyOtherRequestIsRefusedAtOnce(bool withFirstScreensContext)
    {
        LogIn();
        var screen = Open(withFirstScreensContext ? new MatchingScreen.Context { PreferredMap = "Velmora" } : null);
        Driver.Wait(0.5);

        Assert.Null(screen.StartedMatch);
        Assert.True(UiDriver.ShowsText("Matching unavailable"));
    }

    [Fact]
    public void ALocalComputerBattleIsMadeHereWithTheDefaultComputerAndTheScreenFadesAwayWhenTheMatchIsMade()
    {
        LogIn();
        // No opponent is named in the request, so the AI-Easy expected below is the screen's own
        // default.
        var screen = Open(new MatchingScreenV2.Context { UseLocalAIOpponent = true, PreferredMap = "Velmora" });
        Driver.Wait(0.6);

        var setup = screen.StartedMatch!.MatchSetup;
        Assert.Equal(("AI-Easy", "Velmora", true), (setup.LocalAIOpponent, setup.MapName, setup.ActAsHost));
        Assert.Equal("New Recruit", screen.LocalProfileInfo.DisplayNameLabel!.Value);
        Assert.Equal(1f, screen.LocalProfileGroup.Alpha);
        Assert.Equal(1f, screen.WaitSpinnerGroup.Alpha);
        Assert.True(screen.ExitButton.ActiveSelf);

        BattleEvents.MatchMade.Fire();
        Driver.Wait(0.5);
        // Leaving takes two stages: half a second after the event the spinner has faded but the
        // screen object is still active, and by about 2.2 seconds it is switched off.
        Assert.True(screen.IsExiting);
        Assert.Equal(0f, screen.WaitSpinnerGroup.Alpha);
        Assert.True(screen.SceneObject.ActiveSelf);

        Driver.Wait(1.7);
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The cases are no answer at all, a normal answer, and an answer flagged as having no servers.
    /// The last two both carry Kestrel as the other player and must both start the match.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyAMissingAnswerIsAFailureAndAnyOtherEvenOneWithoutServersQueuesTheBattle(bool answered, bool noServers)
    {
        LogIn();
        // Player1 gets the local player's own id, so the screen has to pick the other participant,
        // Kestrel, for the remote profile.
        var uuid = UserManager.ThePlayer!.UUID!;
        var screen = Open(new MatchingScreenV2.Context { PreferredMap = "Velmora", MatchCode = "Zoë-42", Flags = new MirovanGameFlags(eGameFlags.CASUAL) });
        Driver.Wait(0.2);
        // Nothing may start before an answer is in, otherwise the check after it would prove
        // nothing.
        Assert.Null(screen.StartedMatch);

        screen.OnMatchmakingResultReceived(answered || noServers
            ? new MatchingService.MatchingResult { NoAvailableServers = noServers, Player1Info = Player(uuid, "Me"), Player2Info = Player("other", "Kestrel") }
            : null);
        Driver.Wait(0.6);

        bool match = answered || noServers;
        Assert.Equal(match, screen.StartedMatch is not null);
        Assert.Equal(!match, UiDriver.ShowsText("No battle found"));
        Assert.Equal(match ? "Kestrel" : "", screen.RemoteProfileInfo.DisplayNameLabel!.Value);
        Assert.Equal(match ? 1f : 0f, screen.RemoteProfileGroup.Alpha);
    }

    [Fact]
    public void LeavingAsksFirst()
    {
        LogIn();
        var screen = Open(new MatchingScreenV2.Context { PreferredMap = "Velmora", Flags = new MirovanGameFlags(eGameFlags.CASUAL) });
        // Clicks through the driver, so the button must also be reachable at its place on the
        // screen.
        Driver.Click(RectTransform.Of(screen.ExitButton));
        Driver.Wait(0.5);
        Assert.True(UiDriver.ShowsText("Leave the battle?"));
    }
}
