using Dev;

namespace EndToEnd;

public static partial class LaunchScripts
{
    /// <summary>
    /// A practice battle in which the player plays nothing: the first Grandar card waits in its countdown, is dealt into the hand
    /// in the step that makes Grandars available, and can then be dragged onto the field.
    /// </summary>
    public static void AnIdlePlayersFirstGrandarComesReadyAndDeploys(string map, string team)
    {
        HeadlessHost? made = null;
        using var battle = new HeadlessBattle((data, config) => made = new HeadlessHost(data) { FrameSeconds = FrameSeconds, Arguments = ["mirovan", config] }, graphics: true);
        var host = made!;
        var ui = new UiDriver(host);
        ServerCommander.FirstSeat = Enum.Parse<UnitFactory.TeamColor>(team);
        AIPlayer.Seed = PracticeSeed;
        battle.Practise(map, "", "AI-Easy", null, null, commanders =>
        {
            for (var index = 0; index < commanders.Count; index++)
                commanders[index].RandomSeed = PracticeSeed + index;
        });
        host.RunUntil(() => GameplayHUD.ActiveHUD?.HUD?.LocalDeployBar is { } ready && ready.IsReady() && Referee.Instance is { IsMatchRunning: true }, 120);

        // On a map of five points the computer, left alone, holds them all well before a minute and wins there and then.
        if (Referee.Instance is HardpointDominationReferee referee)
            referee.INSTANT_WIN_CAPTURE_COUNT = int.MaxValue;

        var local = Commander.FindLocalCommander()!;
        Assert.Equal(team, local.Team.ToString());
        var bar = GameplayHUD.ActiveHUD!.HUD!.LocalDeployBar!;
        var first = bar.GrandarCards[0];
        host.RunUntil(() => Simulation.time >= 50, 120);
        Assert.Equal(DraggableUnitCard.VisualState.COUNTDOWN_TO_AVAILABLE, first.State);

        var buildSecs = MirovanDataManager.GetGlobalConstantOrDefault(DropshipDeck.BURN_CARD_BUILD_TIME_KEY, 0f);
        host.RunUntil(() => first.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY || Simulation.time > 62 + buildSecs, 120);
        Assert.True(first.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY, $"{map} as {team}: the first Grandar still shows {first.State} at {Simulation.time} s.");
        Assert.InRange(Simulation.time, Referee.GRANDAR_AVAILABILITY_SECS + buildSecs, Referee.GRANDAR_AVAILABILITY_SECS + buildSecs + 0.5f);
        Assert.Contains(first, bar.PlayableCardSlots);

        host.RunUntil(() => local.CanAfford(first.CurrentSupplyCost), 30);
        var id = first.SquadMemberData!.ID;
        ui.Drag(UiDriver.CenterOf(first.RectTransform), new Vector2(Screen.Width / 2f, Screen.Height * 0.45f));
        host.RunUntil(() => UnitFactory.AllUnits.Exists(unit => unit != null && unit.SquadMemberID == id && unit.Team == local.Team), 10);
    }
}
