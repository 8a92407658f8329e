/*
 * Checks how the static list of commanders and its join and leave events respond to repeated
 * registration, a stranger's removal and destroyed objects. The handlers log each event as text,
 * so one comparison covers both the events and their order. List and events outlive a test, so
 * Dispose clears and detaches them.
 */
namespace Game.Tests.Match;

public class RegistryTests : EngineTest
{
    private readonly List<string> _heard = [];

    public RegistryTests()
    {
        BattleEvents.CommanderJoined += OnJoined;
        BattleEvents.CommanderLeft += OnLeft;
    }

    public override void Dispose()
    {
        BattleEvents.CommanderJoined -= OnJoined;
        BattleEvents.CommanderLeft -= OnLeft;
        Commander.ActiveCommanders.Clear();
        base.Dispose();
    }

    [Fact]
    public void ACommanderIsListedOnceAndOneThatIsGoneIsSkippedThenDropped()
    {
        var (first, second, third) = (New("first"), New("second"), New("third"));
        Commander.RegisterCommander(first);
        Commander.RegisterCommander(first);
        Commander.RegisterCommander(second);
        // Never registered, so its removal must raise no event.
        Commander.UnregisterCommander(third);

        EngineObject.Destroy(first.SceneObject);
        Host.RunFrame();
        Assert.Equal(["joined first", "joined second", "left first"], _heard);

        // One gone without a word is skipped by every look-up and dropped at the next registration.
        _heard.Clear();
        // Placed first, so a look-up that failed to skip it would meet it before the live one.
        Commander.ActiveCommanders.Insert(0, first);

        // A fresh commander has team None, so second matches.
        Assert.Same(second, Commander.FindByTeam(UnitFactory.TeamColor.None));
        Assert.Null(Commander.FindLocalCommander());
        Assert.Equal(UnitFactory.TeamColor.None, Commander.GetLocalTeamColor());
        Commander.RegisterCommander(third);
        Assert.Equal([second, third], Commander.ActiveCommanders);
        Assert.Equal(["joined third"], _heard);
    }

    private static Commander New(string name) => new SceneObject(name).AddComponent<Commander>();

    private void OnJoined(Commander commander) => _heard.Add($"joined {commander.Name}");

    private void OnLeft(Commander commander) => _heard.Add($"left {commander.Name}");
}
