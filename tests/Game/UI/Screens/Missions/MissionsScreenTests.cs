/*
 * Drives the missions screen against three made-up missions in one campaign, with the state under
 * test written straight into MissionsManager and GuildManager. A test first joins a guild if it
 * needs one and fills the manager's mission fields, then calls Open, which navigates to the screen
 * and stores it in Screen; the assertions then read its tiles through Previews. That order
 * matters, because most tests check what the screen draws from the state it finds on opening. The
 * mission and campaign tables and the server clock are static, so AddManagers replaces them and
 * Dispose puts them back.
 */
using System.Reflection;
using Game.Social;

namespace Game.Tests.UI;

public class MissionsScreenTests : InterfaceTest
{
    /// <summary>
    /// The clock is set to 02:40 UTC on this day, and Mission builds missions that start at 01:00
    /// and expire at 12:00, so each one is inside its time window.
    /// </summary>
    private const string Today = "2026-06-10";
    /// <summary>
    /// C# runs field initializers before the base constructor, so both references are taken before
    /// any base class code, or AddManagers, can swap the tables.
    /// </summary>
    private readonly Dictionary<string, MissionData> _savedMissions = MirovanDataManager.MissionDatabase;
    private readonly Dictionary<string, CampaignData> _savedCampaigns = MirovanDataManager.CampaignDatabase;
    private MissionsManager _missions = null!;

    public MissionsScreenTests()
    {
        Rows(new UIScreenData { ID = MirovanUI.MISSION_SCREEN_ID, Template = "UI/Screens/Missions/MissionScreen" });
    }

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        boot.AddComponent<CardFactory>();
        boot.AddComponent<UserManager>().SetupTrainingUser();
        // S1 names two player units and two guild units, which the slot tests rely on. Only E1 has
        // a header picture, and each mission has a different type.
        MirovanDataManager.MissionDatabase = new()
        {
            ["S1"] = new() { ID = "S1", Type = "Standard", Campaign = "C", Title = "Patrol", PlayerUnit1 = "Pilot", PlayerUnit3 = "Grandar", GuildUnit1 = "mate-card", GuildUnit2 = "other-card" },
            ["E1"] = new() { ID = "E1", Type = "Elite", Campaign = "C", Title = "Raid", PlayerUnit1 = "Pilot", HeaderImage = "Missions/RidgeSiege" },
            ["P1"] = new() { ID = "P1", Type = "Promotion", Campaign = "C", Title = "Trials", PlayerUnit1 = "Pilot" },
        };
        MirovanDataManager.CampaignDatabase = new() { ["C"] = new() { ID = "C", Name = "Campaign_C.Name", CampaignTexture = "Sprites/Missions/CampaignRidge" } };
        // Parsing a time ending in Z yields local time, and ToUniversalTime turns it back, so the
        // timestamp is the same in any time zone. The tables and the clock are set before
        // MissionsManager is added, so whatever it reads from then on is test data.
        ServerTime.Initialize(new DateTimeOffset(DateTime.Parse(Today + "T02:40:00Z").ToUniversalTime()).ToUnixTimeMilliseconds());
        _missions = boot.AddComponent<MissionsManager>();
        boot.AddComponent<GuildManager>();
        boot.AddComponent<PublicProfileManager>();
    }

    public override void Dispose()
    {
        (MirovanDataManager.MissionDatabase, MirovanDataManager.CampaignDatabase) = (_savedMissions, _savedCampaigns);
        // The clock returns to real time, since a static value left on the fixed day would carry
        // over into later tests.
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        base.Dispose();
    }

    /// <summary>
    /// Read afresh on each use, so it needs the user that SetupTrainingUser creates in AddManagers.
    /// </summary>
    private static string Player => UserManager.ThePlayer!.UUID;

    private MissionsScreen Screen { get; set; } = null!;

    [Fact]
    public void WithoutAGuildOnlyThePromptAndTheCampaignHeaderShow()
    {
        // A mission is present on purpose: the tiles must stay hidden because there is no guild,
        // not because there is nothing to show.
        _missions.currentStandard = Mission("S1", MissionStatus.NONE, "a");
        _missions.currentCampaign = "C";
        Open();

        Assert.True(Screen.NoGuildText.ActiveSelf);
        Assert.All(Screen.Previews(MissionsScreen.MissionTypes.PlayerMissions), tile => Assert.False(tile.SceneObject.ActiveSelf));
        Assert.All(Screen.Previews(MissionsScreen.MissionTypes.GuildMissions), tile => Assert.False(tile.SceneObject.ActiveSelf));
        Assert.Equal("Campaign_C.Name", Screen.CampaignTitle.Value);
        Assert.Same(Assets.Load<Texture>("Sprites/Missions/CampaignRidge"), Screen.NoGuildCampaignImage!.Sprite?.Texture);
        Assert.False(Screen.MissionAvailable.ActiveSelf);
    }

    /// <summary>
    /// The cases are: already in the row and opened normally, so no scroll; already in the row and
    /// opened from chat, so it scrolls but keeps its place; and known only as available, so opening
    /// from chat must also place it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void AHelpRequestFromChatScrollsToItsGuildMissionWithoutChangingTheRow(bool fromChat, bool placed)
    {
        JoinGuild();
        _missions.currentStandard = Mission("S1", MissionStatus.NONE, "a");
        _missions.currentElite = Mission("E1", MissionStatus.NONE, "b");
        var asked = Mission("S1", MissionStatus.AWAITING_GUILD, "c", owner: "mate");
        asked.addedMissionUnits.Add(new() { missionSlot = MissionUnitPosition.Player1, cardOwnerID = "mate", cardDataID = "P" });
        ((List<MissionProfile>)typeof(MissionsManager).GetField("guildAvailableMissions", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(_missions)!).Add(asked);
        if (placed)
            _missions.guildMission1 = asked;
        // The chat request identifies the mission by its owner and data ID, which match the "mate"
        // and "S1" given to the mission above.
        Open(fromChat ? new MissionsScreen.MissionChatRequestInfo { playerID = "mate", missionDataID = "S1" } : null);

        // A mission not yet among the three takes the last place, and its tile shows it at once.
        Assert.Same(asked, placed ? _missions.guildMission1 : _missions.guildMission3);
        Assert.Same(asked, Screen.Previews(MissionsScreen.MissionTypes.GuildMissions)[placed ? 0 : 2].MissionProfile);
        // A vertical position below 1 counts as having scrolled down; without a chat request the
        // view must not have moved from the top.
        Assert.Equal(fromChat, Screen.ScrollArea!.NormalizedPosition.y < 1);
    }

    [Fact]
    public void WithNoMissionUnderWayThePanelCountsDownToTheNextOnesOverTheCampaignPicture()
    {
        JoinGuild();
        _missions.currentCampaign = "C";
        // Measured from the fixed server clock, so the lock falls at 05:40 UTC and the label reads
        // "3h 0m". No current mission is set, which is what brings up this panel.
        _missions.standardLockDate = ServerTime.UtcNow.AddHours(3);
        Open();

        Assert.True(Screen.MissionAvailable.ActiveSelf);
        Assert.False(Screen.PlayerMissionsSpacer.ActiveSelf);
        Assert.Same(Assets.Load<Texture>("Sprites/Missions/CampaignRidge"), Screen.MissionAvailableCampaignImage!.Sprite?.Texture);
        Assert.Equal("3h 0m", Screen.MissionAvailableCountdown.ExpireLabel!.Value);
    }

    [Theory]
    [InlineData("S1", "Standard", false)]
    [InlineData("E1", "Elite", true)]
    [InlineData("P1", "Promotion", true)]
    public void EachKindOfMissionHasItsOwnPanelAndPlate(string id, string kind, bool plate)
    {
        JoinGuild();
        // Every kind goes into the standard field, so the look has to come from the mission's own
        // type and not from the field that holds it.
        _missions.currentStandard = Mission(id, MissionStatus.NONE, "a");
        Open();

        var tile = Screen.Previews(MissionsScreen.MissionTypes.PlayerMissions)[0];
        var look = tile.LookOf(tile.MissionProfile!.missionType);
        Assert.Equal(kind, tile.MissionType!.Value);
        // The appear animation fades the tile through its colour's alpha, so only the tint's hue is compared.
        Assert.Equal((look.Panel, look.Tint with { a = 1 }), (tile.PanelImage!.Sprite, tile.PanelImage.Color with { a = 1 }));
        Assert.NotNull(look.Panel);
        Assert.Equal(plate, tile.MissionTypeBG!.SceneObject.ActiveSelf);
        if (plate)
            Assert.Same(look.Plate, tile.MissionTypeBG.Sprite);
        else
            Assert.Equal(tile.StandardMissionColor, look.Tint);
        // A mission without a picture is left black.
        Assert.Equal(id == "E1" ? Color.White : Color.Black, tile.MissionImage!.Color);
    }

    [Fact]
    public void InAGuildTheTilesSayWhatATapWillDo()
    {
        JoinGuild();
        _missions.currentStandard = Mission("S1", MissionStatus.NONE, "a");
        _missions.currentElite = Mission("E1", MissionStatus.SUCCESS, "b");
        _missions.guildMission1 = Mission("S1", MissionStatus.AWAITING_GUILD, "c", owner: "mate");
        Open();

        Assert.False(Screen.NoGuildText.ActiveSelf);
        var mine = Screen.Previews(MissionsScreen.MissionTypes.PlayerMissions);
        // A hidden tile maps to null, so one comparison covers both text and visibility: NONE
        // gives "View Brief", SUCCESS gives "Collect", and the third tile has no mission.
        Assert.Equal(["View Brief", "Collect", null], mine.Select(tile => tile.SceneObject.ActiveSelf ? tile.ButtonText!.Value : null));
        // S1 names four units, but a player tile shows just its two player units.
        Assert.Equal(2, mine[0].Cards.Count(slot => slot.SceneObject.ActiveSelf));
        Assert.True(mine[1].SuccessBanner.ActiveSelf);
        var guild = Screen.Previews(MissionsScreen.MissionTypes.GuildMissions);
        Assert.Equal("Assist", guild[0].ButtonText!.Value);
        Assert.False(guild[1].SceneObject.ActiveSelf);
    }

    // The owner row fills itself from the owner's id: the player's own name and face at once, nothing at all without an owner.
    [Fact]
    public void AGuildTileNamesItsOwnerFromTheOwnersProfileAndAPlayerTileNoOne()
    {
        JoinGuild();
        _missions.currentStandard = Mission("S1", MissionStatus.NONE, "a");
        // With the owner left out, Mission falls back to the player's UUID, so this guild tile
        // belongs to the player.
        _missions.guildMission1 = Mission("S1", MissionStatus.AWAITING_GUILD, "c");
        _missions.guildMission2 = Mission("S1", MissionStatus.AWAITING_GUILD, "d", owner: "");
        Open();

        var guild = Screen.Previews(MissionsScreen.MissionTypes.GuildMissions);
        var own = guild[0].UserInfoBlock!;
        Assert.Equal((true, "New Recruit"), (own.SceneObject.ActiveSelf, own.PlayerNameLabel!.Value));
        Assert.Same(own.PlayerAvatarImage!.Sprite, guild[0].OwnerAvatar);
        Assert.Equal((true, false), (guild[1].SceneObject.ActiveSelf, guild[1].UserInfoBlock!.SceneObject.ActiveSelf));
        Assert.Null(guild[1].OwnerAvatar);
        Assert.False(Screen.Previews(MissionsScreen.MissionTypes.PlayerMissions)[0].UserInfoBlock!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSuccessBannerPopsOnceWhenAMissionTurnsToSuccess()
    {
        JoinGuild();
        _missions.currentStandard = Mission("S1", MissionStatus.AWAITING_GUILD, "a");
        Open();
        var tile = Screen.Previews(MissionsScreen.MissionTypes.PlayerMissions)[0];
        Assert.False(tile.SuccessBanner.ActiveSelf);

        // Each Init gets a new profile with the same uuid, so the pop depends on the status
        // changing from AWAITING_GUILD to SUCCESS, not on receiving another object.
        tile.Init(Mission("S1", MissionStatus.SUCCESS, "a"), true);
        Assert.True(UIAnimator.IsAnimating(tile.SuccessBanner));
        Assert.True(UIAnimator.IsAnimating(tile.SuccessText.SceneObject));
        // The first pop has to finish here, or the check after the second Init would still see it
        // running.
        Host.RunUntil(() => !UIAnimator.IsAnimating(tile.SuccessBanner));

        tile.Init(Mission("S1", MissionStatus.SUCCESS, "a"), true);
        Assert.False(UIAnimator.IsAnimating(tile.SuccessBanner));
        // The pop must also leave the text at its normal size.
        Assert.Equal(Vector3.One, tile.SuccessText.Transform.LocalScale);
    }

    /// <summary>
    /// In these cases eight guild actions leave allowance and nine use it up. At nine, a player
    /// with no card in the mission sees the slot Locked, while one who has already contributed
    /// still sees their copy as Disabled. At eight, Locked comes from not owning the card.
    /// </summary>
    [Theory]
    [InlineData(8, false, true, CardView.eState.Disabled)]
    [InlineData(8, false, false, CardView.eState.Locked)]
    [InlineData(9, false, true, CardView.eState.Locked)]
    [InlineData(9, true, true, CardView.eState.Disabled)]
    public void AnOpenSupportSlotShowsThePlayersCopyUnlessTheAllowanceIsSpentWithNoCardInItOrThereIsNone(int joins, bool supported, bool owns, CardView.eState expected)
    {
        JoinGuild();
        _missions.guildActionsTaken = joins;
        if (owns)
        {
            Rows(new UnitData { ID = "other-card", UnitType = "Pilot", Rarity = "Common", IsACard = true });
            // BasicAssetTableID links this squad member to "other-card", the card S1 asks for as
            // GuildUnit2, and its level of 6 is what the label must end with.
            UserManager.ThePlayer!.Pilots.Add(new SquadMember { ID = "other-card-1", BasicAssetTableID = "other-card", TypeString = "Pilot", Level = 6 });
        }
        var mission = Mission("S1", MissionStatus.AWAITING_GUILD, "c", owner: "mate");
        // The player's card fills the first guild slot, leaving the second one open for the checks
        // below.
        if (supported)
            mission.addedMissionUnits.Add(new() { missionSlot = MissionUnitPosition.Guild1, cardOwnerID = Player, cardDataID = "mate-card" });
        _missions.guildMission1 = mission;
        Open();

        var open = Screen.Previews(MissionsScreen.MissionTypes.GuildMissions)[0].Cards[1];
        Assert.Equal(MissionUnitPosition.Guild2, open.Position);
        Assert.Equal(expected, open.State);
        // The copy the player could bring shows its level on the card asked for.
        if (expected == CardView.eState.Disabled)
            Assert.EndsWith(" 6", open.CardView!.LevelLabel.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRewardSequenceShowsThePlayersBadgesInTurnAndATapOnlyEndsIt()
    {
        JoinGuild();
        var mission = Mission("S1", MissionStatus.CRITICAL_SUCCESS, "a");
        // The data IDs "P" and "G" are what the rewards below refer to. Player1 is Cards[0] and
        // Player3 is Cards[2].
        mission.addedMissionUnits.Add(new() { missionSlot = MissionUnitPosition.Player1, cardOwnerID = Player, cardDataID = "P" });
        mission.addedMissionUnits.Add(new() { missionSlot = MissionUnitPosition.Player3, cardOwnerID = Player, cardDataID = "G" });
        _missions.currentStandard = mission;
        Open();

        var tile = Screen.Previews(MissionsScreen.MissionTypes.PlayerMissions)[0];
        var clicks = 0;
        tile.OnClick += (_, _) => clicks++;
        bool done = false;
        // Badges follow the order of this list, not of the slots: "G" comes first, so the third
        // slot shows +75 while the first is still empty. "other" matches no card in the mission,
        // and "P" then brings +50.
        tile.StartRewardSequence(new RedemptionResult { DuplicatedAssets = [Xp("G", 75), Xp("other", 5), Xp("P", 50)] }, _ => done = true);
        Host.RunFrames(1);
        Assert.Equal("Critical Success!", tile.SuccessText.Value);
        var (pilot, grandar) = (tile.Cards[0], tile.Cards[2]);
        Assert.Equal("+75 XP", grandar.XPIndicator!.Label.Value);
        Assert.Null(pilot.XPIndicator);

        Host.RunUntil(() => pilot.XPIndicator is not null);
        Assert.Equal("+50 XP", pilot.XPIndicator!.Label.Value);
        Host.RunUntil(() => tile.ButtonText!.Value == "Finish");
        // A slot put away takes its badge with it.
        grandar.SceneObject.SetActive(false);
        Assert.Null(grandar.XPIndicator);
        grandar.SceneObject.SetActive(true);

        // While the sequence runs, Init must not replace the mission being shown, even with a
        // CONSUMED status.
        tile.Init(Mission("S1", MissionStatus.CONSUMED, "a"), true);
        Assert.Same(mission, tile.MissionProfile);
        // This tap ends the sequence without raising OnClick, so the counter stays at 0;
        // afterwards the tile has let go of its mission and its badges.
        tile.OnClickEvent();
        Host.RunUntil(() => done);
        Assert.Equal(0, clicks);
        Assert.Null(tile.MissionProfile);
        Assert.Null(pilot.XPIndicator);
    }

    /// <summary>
    /// Navigation is asynchronous, so this waits until exactly one MissionsScreen exists and then
    /// runs two more frames before a test reads it. The context reaches the screen as its opening
    /// argument, such as a chat request.
    /// </summary>
    private void Open(object? context = null)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MISSION_SCREEN_ID, null, context);
        Host.RunUntil(() => SceneObject.FindAll<MissionsScreen>().Count == 1);
        Screen = SceneObject.FindAll<MissionsScreen>()[0];
        Host.RunFrames(2);
    }

    /// <summary>
    /// Writes the private profile field by name, so renaming that field breaks the tests at run
    /// time, not at compile time. GuildManager must already exist, and the call belongs before
    /// Open.
    /// </summary>
    private static void JoinGuild() =>
        typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(GuildManager.Instance, new GuildProfile { id = "guild" });

    /// <summary>
    /// Builds a new profile from server-style data on each call. It starts with no units; tests add
    /// contributed cards to addedMissionUnits afterwards.
    /// </summary>
    private static MissionProfile Mission(string id, MissionStatus status, string uuid, string? owner = null) =>
        MissionProfile.CreateFromServerData(new MissionStatusData
        {
            uuid = uuid,
            missionDataID = id,
            Status = status,
            UserId = owner ?? Player,
            startDate = Today + "T01:00:00Z",
            expirationDate = Today + "T12:00:00Z",
            missionUnits = [],
        });

    /// <summary>
    /// The same string serves as instance ID and table ID, so a reward matches a mission card
    /// whichever of the two is compared.
    /// </summary>
    private static RedemptionResult.DuplicatedAsset Xp(string card, int xp) =>
        new() { InstanceID = card, TypeString = "Unit", BasicAssetTableID = card, XPBoost = xp };
}
