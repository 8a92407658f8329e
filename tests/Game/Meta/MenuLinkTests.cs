/*
 * Feeds link strings to MenuLinkHandler and checks which screen opens and which links count as
 * menu links. The constructor puts five bare screens in the static UIScreenDatabase and subscribes
 * a recorder to five screen events, so OpenLink shows its effect as names in _entered. Dispose
 * detaches the recorders and puts the earlier table back, since both are shared static state.
 */
namespace Game.Tests.Meta;

public class MenuLinkTests : EngineTest
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so this gets the table as it was
    /// before the swap.
    /// </summary>
    private readonly Dictionary<string, UIScreenData> _savedScreens = MirovanDataManager.UIScreenDatabase;
    private readonly List<string> _entered = [];
    private readonly (SafeEvent Event, Action Handler)[] _listeners;

    public MenuLinkTests()
    {
        MirovanDataManager.UIScreenDatabase = new[] { "MarketScreen", "HangarScreen", "MainBattleScreen", "ChatScreen", "MissionScreen" }
            .ToDictionary(id => id, id => new UIScreenData { ID = id });
        _listeners =
        [
            (MirovanEvents.EnteredMarketScreen, () => _entered.Add("Market")),
            (MirovanEvents.EnteredHangarScreen, () => _entered.Add("Hangar")),
            (MirovanEvents.EnteredBattleScreen, () => _entered.Add("Battle")),
            (MirovanEvents.EnteredSocialScreen, () => _entered.Add("Social")),
            (MirovanEvents.EnteredMissionsScreen, () => _entered.Add("Missions")),
        ];
        // The result is thrown away: adding the handler changes the SafeEvent itself, and
        // _listeners keeps the same delegates for removal in Dispose.
        foreach (var (entered, handler) in _listeners)
            _ = entered + handler;
    }

    public override void Dispose()
    {
        foreach (var (entered, handler) in _listeners)
            _ = entered - handler;
        MirovanDataManager.UIScreenDatabase = _savedScreens;
        base.Dispose();
    }

    /// <summary>
    /// The section must match in spelling and case: Hanger opens the hangar, Hangar opens nothing.
    /// A slash or colon may follow Social, but a question mark there, or a port after the host,
    /// opens no screen.
    /// </summary>
    [Theory]
    [InlineData("qzovr://mirovan/Market", "Market")]
    [InlineData("qzovr://mirovan/Hanger", "Hangar")]
    [InlineData("qzovr://mirovan/Hangar", null)]
    [InlineData("qzovr://mirovan/market", null)]
    [InlineData("qzovr://mirovan/Battle", "Battle")]
    [InlineData("qzovr://mirovan/Social/general", "Social")]
    [InlineData("qzovr://mirovan/Social:general", "Social")]
    [InlineData("qzovr://mirovan/Social?tab=guild", null)]
    [InlineData("qzovr://mirovan/Replay", null)]
    [InlineData("qzovr://mirovan/", null)]
    [InlineData("qzovr://mirovan:8080/Market", null)]
    [InlineData("qzovr://mirovan/Missions", "Missions")]
    public void ALinkOpensTheScreenOfItsExactSectionOnly(string link, string? opened)
    {
        MenuLinkHandler.OpenLink(link);

        Assert.Equal(opened is null ? [] : [opened], _entered);
    }

    /// <summary>
    /// The scheme is compared with case, the slash after the host is required, and null gives false
    /// rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("qzovr://mirovan/Market", true)]
    [InlineData("qzovr://elsewhere/Market", false)]
    [InlineData("https://mirovan/Market", false)]
    [InlineData("qzovr://mirovan", false)]
    [InlineData("QZOVR://mirovan/Market", false)]
    [InlineData(null, false)]
    public void OnlyTheGamesOwnSchemeHostAndSlashMakeAMenuLink(string? link, bool isMenuLink) =>
        Assert.Equal(isMenuLink, MenuLinkHandler.IsMenuLink(link));
}
