/*
 * Opens the replay details window on a hand-built session, checks the names, colours, duration and
 * map it writes, then shares and closes it.
 */
namespace Game.Tests.UI;

public class MatchReplayDetailsTests : InterfaceTest
{
    [Fact]
    public void TheWindowShowsBothSidesGreysAMissingGuildAndClosingFiresItsEvent()
    {
        var details = Show("use: UI/Screens/Replays/MatchReplayDetails").RequireComponent<MatchReplayDetails>();
        var closed = 0;
        details.OnCloseEvent += () => closed++;
        var shared = new List<TimeLineSession>();
        // 75 seconds must come out as 1:15, and the unknown scene name shows up inside the map's
        // localisation term.
        var session = new TimeLineSession
        {
            Duration = 75,
            SceneName = "Nowhere",
            Time = ServerTime.UtcNow,
            Records = [new() { Name = "Kestrel", Guild = "Iron Wardens", FinalScore = 1 }, new() { Name = "Orrin", FinalScore = 3, TrophyCt = 100, NewTrophyCt = 120 }],
        };
        session.Flags.Set(eGameFlags.RANKED);

        details.Open(session, shared.Add);
        Host.RunFrames(1);

        // Kestrel is first in the records, yet Orrin, with score 3 against 1, takes the Player1
        // side. Orrin has no guild, so that side is the grey one.
        Assert.Equal(("Orrin", "Kestrel"), (details.Player1.Value, details.Player2.Value));
        Assert.True(details.Victory.ActiveSelf);
        Assert.Equal(Color.Gray, details.Player1Guild.Color);
        Assert.Equal(Color.White, details.Player2Guild.Color);
        Assert.Equal("1:15", details.Duration.Value);
        Assert.Equal("Map_Nowhere.Name", details.MapName.Term);
        Assert.False(details.TrophyChange.ActiveSelf);

        Assert.Equal((Loc.Get("NoGuild"), "Iron Wardens"), (details.Player1Guild.Value, details.Player2Guild.Value));
        details.OnShare();
        // The callback must receive the same session object, once.
        Assert.Same(session, Assert.Single(shared));
        details.OnClose();
        Assert.Equal(1, closed);
        Assert.False(details.SceneObject.ActiveSelf);
    }
}
