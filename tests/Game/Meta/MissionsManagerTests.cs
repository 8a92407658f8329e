/*
 * Runs MissionsManager against server documents that are built here, written to JSON and passed to
 * UpdateMissionData, the way a reply reaches it. The constructor sets up the training user,
 * replaces the static mission and type tables, and pins the server clock at 02:40 UTC on Today
 * before it adds the manager. The helpers at the end build missions, documents and status records
 * whose dates lie around that moment. Dispose restores the tables and the clock, because other
 * tests read the same static state.
 */
namespace Game.Tests.Meta;

public class MissionsManagerTests : EngineTest
{
    /// <summary>
    /// The document and status dates are built from this day or lie near it, so moving it alone
    /// would upset which windows are open.
    /// </summary>
    private const string Today = "2026-06-10";
    private readonly Dictionary<string, MissionData> _savedMissions = MirovanDataManager.MissionDatabase;
    private readonly Dictionary<string, MissionTypeData> _savedTypes = MirovanDataManager.MissionTypeDatabase;
    private readonly MissionsManager _missions;

    public MissionsManagerTests()
    {
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        // The four Standard rows matter: the draw takes the seed modulo 4, and the ids S1 to S4
        // let a test work out the expected one.
        MirovanDataManager.MissionDatabase = new()
        {
            ["S1"] = Mission("S1", "Standard"),
            ["S2"] = Mission("S2", "Standard"),
            ["S3"] = Mission("S3", "Standard"),
            ["S4"] = Mission("S4", "Standard"),
            ["E1"] = Mission("E1", "Elite"),
            ["E2"] = Mission("E2", "Elite"),
            ["P1"] = Mission("P1", "Promotion"),
        };
        MirovanDataManager.MissionTypeDatabase = new() { ["Standard"] = new() { ID = "Standard", BaseCostCredits = 10 } };
        // Parse turns the Z time into local time, so it is converted back to UTC before the
        // milliseconds are taken.
        ServerTime.Initialize(new DateTimeOffset(DateTime.Parse(Today + "T02:40:00Z").ToUniversalTime()).ToUnixTimeMilliseconds());
        _missions = new SceneObject("Missions").AddComponent<MissionsManager>();
    }

    private static string Player => UserManager.ThePlayer!.UUID;

    public override void Dispose()
    {
        (MirovanDataManager.MissionDatabase, MirovanDataManager.MissionTypeDatabase) = (_savedMissions, _savedTypes);
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        base.Dispose();
    }

    /// <summary>
    /// The expected Standard mission follows from MissionRules.Seed: a remainder of 3 gives S4, and
    /// one step further wraps round to S1.
    /// </summary>
    [Fact]
    public void TheDrawIsTheSameForADayAndMovesOnWithTheNext()
    {
        _missions.UpdateMissionData(SafeJsonConvert.SerializeObject(Document()));
        long seed = MissionRules.Seed(Player, ServerTime.UtcNowMs, 0);
        Assert.Equal($"S{seed % 4 + 1}", _missions.currentStandard!.missionDataID);
        // Elite missions need a completed tier, and the document carries no campaign progress.
        Assert.Null(_missions.currentElite);
        Assert.Equal("P1", _missions.currentPromo!.missionDataID);
        // New missions come at the next midnight UTC, here the start of 2026-06-11.
        Assert.Equal(DateTime.Parse(Today + "T00:00:00Z").ToUniversalTime().AddDays(1), _missions.NewMissionResetDate.ToUniversalTime());

        // The same document on the same day must draw the same mission, so a refresh does not
        // change what the player sees.
        _missions.UpdateMissionData(SafeJsonConvert.SerializeObject(Document()));
        Assert.Equal($"S{seed % 4 + 1}", _missions.currentStandard!.missionDataID);
        // The cheat moves the seed on by one, as the next day would; the following update draws
        // with it.
        _missions.IncrementSelectionCheat();
        _missions.UpdateMissionData(SafeJsonConvert.SerializeObject(Document()));
        Assert.Equal($"S{(seed + 1) % 4 + 1}", _missions.currentStandard!.missionDataID);
    }

    [Fact]
    public void TheFirstRecordOfATypeIsCurrentAndAnEndedCampaignDrawsNothing()
    {
        // The campaign ended at midnight, 2 hours 40 minutes before the pinned clock.
        MissionsServerData document = Document(ended: true);
        // Both records are Elite. The first one is current even though it is consumed and the
        // second still waits for the guild.
        document.PlayerMissions = [Status("E1", MissionStatus.CONSUMED, "a"), Status("E2", MissionStatus.AWAITING_GUILD, "b")];
        // S1 is consumed and expires on the next day, which makes it completed and keeps its type
        // locked until then. "Gone" has no row in the mission table and must not break the update.
        document.ExpiredPlayerMissions = [Status("S1", MissionStatus.CONSUMED, "c", ends: "2026-06-11T00:00:00Z"), Status("Gone", MissionStatus.CONSUMED, "d")];
        _missions.UpdateMissionData(SafeJsonConvert.SerializeObject(document));

        Assert.Equal(("E1", MissionStatus.CONSUMED), (_missions.currentElite!.missionDataID, _missions.currentElite.Status));
        // No record of this type is among the player's missions, and an ended campaign draws none
        // to fill the gap.
        Assert.Null(_missions.currentStandard);
        Assert.True(_missions.HasCompletedMission("S1"));
        Assert.Equal(DateTime.Parse("2026-06-11T00:00:00Z").ToUniversalTime(), _missions.standardLockDate.ToUniversalTime());
        Assert.True(_missions.IsPlayerMissionLocked(MissionsManager.eMissionType.Standard));
        Assert.False(_missions.IsCampaignRunning);
    }

    [Fact]
    public void TheAllowanceCountsTheNineLatestJoinsSinceMidnightUtc()
    {
        MissionsServerData document = Document();
        document.GuildMissions = [.. Enumerable.Range(0, 12).Select(n =>
        {
            MissionStatusData mission = Status("S1", MissionStatus.AWAITING_GUILD, $"g{n}");
            mission.UserId = "mate";
            // Joins 0 and 1 fall before midnight UTC, join 2 exactly on it, and joins 3 to 11
            // between 00:03 and 02:08, all before the clock's 02:40.
            string slotted = n < 2 ? "2026-06-09T23:00:00Z" : n == 2 ? Today + "T00:00:00Z" : $"{Today}T0{n % 3}:0{n % 10}:00Z";
            // The mission belongs to "mate" while the card is the player's own, which makes this a
            // join in a guild mate's mission.
            mission.missionUnits = [new() { missionSlot = MissionUnitPosition.Guild1, cardOwnerID = Player, cardDataID = "P", slottedTime = slotted }];
            return mission;
        })];
        _missions.UpdateMissionData(SafeJsonConvert.SerializeObject(document));

        // Twelve joins come in but nine are counted, which uses up the allowance and locks guild
        // missions.
        Assert.Equal(9, _missions.guildActionsTaken);
        Assert.True(_missions.IsGuildMissionLocked());
        Assert.Equal(0, _missions.GetGuildMissionAllowancesLeft());
        Assert.Equal(0, _missions.UnassignedGuildMissionsAvailable());
    }

    // Half applied, such a reply left the new campaign beside the old guild places and the missions of the records before the
    // bad one, and no screen was told.
    [Theory]
    [InlineData("campaign end")]
    [InlineData("later player mission")]
    [InlineData("expired mission")]
    [InlineData("guild mission")]
    [InlineData("slotted card")]
    public void AReplyWithOneUnreadableDateChangesNothing(string where)
    {
        // A good reply comes first, so there is a state that a bad one could damage. The listener
        // is added after it and hears just the second update.
        MissionsServerData first = Document();
        first.PlayerMissions = [Status("E1", MissionStatus.AWAITING_GUILD, "a")];
        first.GuildMissions = [Status("S2", MissionStatus.AWAITING_GUILD, "g")];
        _missions.UpdateMissionData(SafeJsonConvert.SerializeObject(first));
        var before = State();
        int told = 0;
        void OnUpdated() => told++;
        MirovanEvents.MissionsUpdated += OnUpdated;

        const string Unreadable = "the tenth of June";
        // Campaign, progress, missions, expired records and guild places all differ from the first
        // reply, so applying any of them would show in State.
        MissionsServerData next = Document();
        (next.CampaignID, next.CampaignProgress) = ("D", 7);
        next.PlayerMissions = [Status("S1", MissionStatus.AWAITING_GUILD, "b"), Status("E2", MissionStatus.AWAITING_GUILD, "c")];
        next.ExpiredPlayerMissions = [Status("P1", MissionStatus.CONSUMED, "d")];
        next.GuildMissions = [Status("E1", MissionStatus.AWAITING_GUILD, "h")];
        next.GuildMissions[0].missionUnits = [new() { missionSlot = MissionUnitPosition.Guild1, cardOwnerID = Player, cardDataID = "P", slottedTime = Today + "T01:00:00Z" }];
        // One date is spoiled and the others stay readable. In the "later player mission" case S1
        // comes before the bad E2 and must not be applied either.
        switch (where)
        {
            case "campaign end": next.CampaignEnd = Unreadable; break;
            case "later player mission": next.PlayerMissions[1].expirationDate = Unreadable; break;
            case "expired mission": next.ExpiredPlayerMissions[0].startDate = Unreadable; break;
            case "guild mission": next.GuildMissions[0].expirationDate = Unreadable; break;
            default: next.GuildMissions[0].missionUnits![0].slottedTime = Unreadable; break;
        }

        try
        {
            _missions.UpdateMissionData(SafeJsonConvert.SerializeObject(next));
        }
        finally
        {
            // The event is static, so the handler has to go even when the update throws.
            MirovanEvents.MissionsUpdated -= OnUpdated;
        }

        Assert.Equal(before, State());
        Assert.Equal(0, told);
    }

    /// <summary>
    /// Nested tuples compare by value, so one Assert.Equal covers all parts. FindMissionByID("h")
    /// and HasCompletedMission("P1") watch for traces of the second reply in particular.
    /// </summary>
    private object State() => (
        (_missions.currentCampaign, _missions.campaignProgress, _missions.CampaignEnds, _missions.availableCampaignRewards, _missions.guildActionsTaken),
        (_missions.currentStandard, _missions.currentElite, _missions.currentPromo, _missions.HasCompletedMission("P1")),
        (_missions.standardLockDate, _missions.eliteLockDate, _missions.promoLockDate),
        (_missions.guildMission1, _missions.guildMission2, _missions.guildMission3, _missions.FindMissionByID("h")));

    /// <summary>
    /// Status 400 shows the message from the body, with a text of its own for a duplicate slot. The
    /// key is matched with case, so "Message" gives the unknown error. Status 500 does not need
    /// readable JSON, and 404 gives null whatever the body says.
    /// </summary>
    [Theory]
    [InlineData(400, "{\"message\":\"duplicate slot\"}", "An invalid slot duplicate was detected. Please try again.")]
    [InlineData(400, "{\"message\":\"Not enough credits.\"}", "Not enough credits.")]
    [InlineData(400, "{\"Message\":\"x\"}", "Unknown Error.")]
    [InlineData(500, "oops", "The server encountered an error.\nPlease try again later.")]
    [InlineData(404, "{\"message\":\"duplicate slot\"}", null)]
    public void ARefusalShowsTheTextOfItsMessage(int status, string body, string? text) =>
        Assert.Equal(text, MissionsManager.FailureText(status, body));

    [Fact]
    public void AStartIsWrittenWithNamesForStatusAndSlotsAndNullsForTheServersFields()
    {
        var card = new SquadMember { ID = "r1", BasicAssetTableID = "PLT_A", Level = 4 };
        // The unit gets its owner from the constructor that takes the card: nothing here sets
        // cardOwnerID, yet the text must hold the current player.
        var mission = new MissionStatusData { uuid = "", missionDataID = "S1", Status = MissionStatus.NONE, missionUnits = [new(card) { missionSlot = MissionUnitPosition.Player1 }] };
        string text = SafeJsonConvert.SerializeObject(mission);

        Assert.Contains("\"uuid\":\"\"", text);
        Assert.Contains("\"Status\":\"NONE\"", text);
        Assert.Contains("\"missionSlot\":\"Player1\"", text);
        // Fields without a value are written as null rather than left out.
        Assert.Contains("\"slottedTime\":null", text);
        Assert.Contains("\"MonetizedBy\":null", text);
        Assert.Contains($"\"cardOwnerID\":\"{Player}\"", text);
    }

    /// <summary>
    /// A pending unit counts for HasCardSlotted and HasPlayerCard, but not for HasPlayerSlotted,
    /// which looks at confirmed units.
    /// </summary>
    [Fact]
    public void PendingCardsCountAsSlottedAndTheSlottedTimeIsNeverLaterThanNow()
    {
        var mission = MissionProfile.CreateFromServerData(Status("S1", MissionStatus.AWAITING_GUILD, "x"));
        mission.AddPendingMissionSlotUnit(new MissionSlotUnit { cardOwnerID = Player, cardDataID = "PLT_A", missionSlot = MissionUnitPosition.Guild1 });

        Assert.True(mission.HasCardSlotted("PLT_A"));
        Assert.False(mission.HasPlayerSlotted(Player));
        Assert.True(mission.HasPlayerCard(Player));
        Assert.Null(mission.GetSlotUnit(MissionUnitPosition.Bonus));
        // With no slotted time the method returns false, yet it still sets the time to about now
        // on the server clock. The one-second margin allows for time passing between the two
        // readings.
        Assert.False(mission.GetPlayerSlottedTime(Player, out DateTime time));
        Assert.True(Math.Abs((time - ServerTime.UtcNow.ToLocalTime()).TotalSeconds) < 1);
        Assert.Equal(2, mission.GetTotalPlayerSlots());
        // Two player slots at 10 credits each, as none is given as filled.
        Assert.Equal(20, mission.GetMonetizePrice([]));
    }

    /// <summary>
    /// Fills the first and third player slots, so the mission has two slots with a gap between
    /// them.
    /// </summary>
    private static MissionData Mission(string id, string type) =>
        new() { ID = id, Type = type, Campaign = "C", PlayerUnit1 = "Pilot", PlayerUnit3 = "Grandar" };

    /// <summary>
    /// The lists are empty rather than null, so a test can fill just those it needs. The campaign
    /// id matches the one in Mission, without which nothing could be drawn.
    /// </summary>
    private static MissionsServerData Document(bool ended = false) => new()
    {
        CampaignID = "C",
        CampaignEnd = ended ? Today + "T00:00:00Z" : "2026-06-20T00:00:00Z",
        PlayerMissions = [],
        GuildMissions = [],
        ExpiredPlayerMissions = [],
    };

    /// <summary>
    /// By default the mission runs from 01:00 to 12:00 UTC, which spans the pinned 02:40.
    /// </summary>
    private static MissionStatusData Status(string id, MissionStatus status, string uuid, string ends = Today + "T12:00:00Z") => new()
    {
        uuid = uuid,
        missionDataID = id,
        Status = status,
        startDate = Today + "T01:00:00Z",
        expirationDate = ends,
        missionUnits = [],
    };
}
