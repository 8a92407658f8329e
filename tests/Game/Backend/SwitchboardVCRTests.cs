/*
 * Tests recording network operations to a JSON file and playing them back. On recording, values
 * belonging to the player are replaced by variables such as %USERID%, and Recreate fills them in
 * again from the current player, so a session can be replayed by someone else. The tests share one
 * recorder and a training player with two dropships, and they feed operations in directly instead
 * of sending them.
 */
namespace Game.Tests.Backend;

public class SwitchboardVCRTests : EngineTest
{
    private readonly SwitchboardVCR _vcr = new SceneObject("Switchboard").AddComponent<SwitchboardVCR>();
    private readonly MirovanUserData _player;

    public SwitchboardVCRTests()
    {
        // The training user must be set up before ThePlayer is read. A second dropship is added so
        // that %DCID2% has a value as well.
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        _player = UserManager.ThePlayer!;
        _player.DropshipConfigurations.Add(new DropshipConfiguration { ID = "ship-two" });
    }

    [Fact]
    public void ARecordingListsOperationsInSendOrderWithVariablesAndNoSecrets()
    {
        string firstShip = _player.DropshipConfigurations[0].ID;
        _vcr.StartRecording("swap");
        // Operations are added latest first to show that saving sorts them by send time. Times are
        // saved relative to the earliest one kept: 100 becomes 0 and 103.5 becomes 3.5. The
        // operation at 101, with no authorization and a null token, is absent from the result.
        _vcr.AddOperation(Completed(new RequestVuboLink($"{firstShip}|{_player.UUID}", "vb1", "vubo-secret", true) { Authorization = "later-token" }, 103.5f));
        _vcr.AddOperation(Completed(new RequestVuboLink("ship-two", "vb1", null, false), 101f));
        _vcr.AddOperation(Completed(new RequestVuboLink(_player.UUID, "vb1", "vubo-secret", false) { Authorization = "t" }, 100f));
        _vcr.StopRecording();
        Assert.True(_vcr.SaveSession());

        string text = File.ReadAllText(Path.Combine(SwitchboardVCR.VCR_STORAGE_PATH, "swap.json"));
        Assert.DoesNotContain("vubo-secret", text);
        Assert.DoesNotContain("later-token", text);
        var saved = SafeJsonConvert.DeserializeObject<List<SwitchboardVCR.RecordedOp>>(text)!;
        Assert.Equal([(0f, "%USERID%"), (3.5f, "%DCID1%|%USERID%")], saved.Select(op => (op.SendSecs, op.Fields!["UserID"])));
        // Field values are saved as text, hence "True" for the flag. The authorization and the
        // token are replaced whole by their variables.
        Assert.Equal(("%AUTHORIZATION%", "%VUBOTOKEN%", "True", "MIROVAN"),
            (saved[1].Fields!["Authorization"], saved[1].Fields!["VuboToken"], saved[1].Fields!["ForceLink"], saved[1].Fields!["Game"]));
        Assert.Equal(typeof(RequestVuboLink).FullName, saved[0].OpClassName);
    }

    [Fact]
    public void PlaybackFillsTheCurrentPlayersValuesAndLeavesTheVariablesItHasNoValueFor()
    {
        // The player has two dropships, so %DCID3% stays as written. A field the operation lacks
        // is ignored, and a recorded Game replaces the value the operation would otherwise have.
        var entry = new SwitchboardVCR.RecordedOp
        {
            OpClassName = typeof(RequestVuboLink).FullName,
            Fields = new() { ["UserID"] = "%DCID1%,%DCID2%,%DCID3%,%USERID%", ["ForceLink"] = "true", ["Unknown"] = "x", ["Game"] = "OTHER" },
        };

        var op = (RequestVuboLink)SwitchboardVCR.Recreate(entry)!;

        Assert.Equal($"{_player.DropshipConfigurations[0].ID},ship-two,%DCID3%,{_player.UUID}", op.UserID);
        Assert.Equal((true, "OTHER"), (op.ForceLink, op.Game));
    }

    /// <summary>
    /// The cases fail at three different points: no such type, a type that is not an operation, and
    /// a real operation with a value that is no boolean. All give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Game.Backend.NoSuchOp", "UserID", "x")]
    [InlineData("Game.Backend.UserManager", "UserID", "x")]
    [InlineData("Game.Backend.RequestVuboLink", "ForceLink", "perhaps")]
    public void AnEntryThatIsNoOperationOrDoesNotConvertIsSkipped(string className, string field, string value)
    {
        Assert.Null(SwitchboardVCR.Recreate(new SwitchboardVCR.RecordedOp { OpClassName = className, Fields = new() { [field] = value } }));
    }

    /// <summary>
    /// A null text means that the file is never written, so the first case covers a missing path.
    /// The JSON object is valid but is not a list. After a failed load there is nothing to save
    /// either.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"SendSecs\":0}")]
    [InlineData("not json")]
    public void AFileThatIsNoListOfOperationsLoadsNothing(string? text)
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "s.json");
        if (text is not null)
            File.WriteAllText(path, text);

        Assert.False(_vcr.LoadSessionByPath(path));
        Assert.False(_vcr.SaveSession());
    }

    [Fact]
    public void PlaybackRunsOnceAtATimeAndEndsTwoSecondsAfterAStop()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "s.json");
        // Neither class name can be recreated, so playback only keeps time. The second entry, due
        // at 60 seconds, keeps it running until the stop.
        File.WriteAllText(path, """[{"SendSecs":0,"OpClassName":"Nothing"},{"SendSecs":60,"OpClassName":"Nothing"}]""");
        Assert.True(_vcr.LoadSessionByPath(path));
        int completions = 0;

        Assert.True(_vcr.Play(() => completions++));
        // A refused Play must also drop its callback: the final count is 1, where a kept callback
        // would have added 10.
        Assert.False(_vcr.Play(() => completions += 10));
        Host.RunSeconds(1);
        _vcr.StopPlayback();
        // At 1.5 seconds after the stop playback still counts as running, and at 2.5 it has ended
        // and the completion has been called once.
        Host.RunSeconds(1.5);
        Assert.Equal((true, 0), (SwitchboardVCR.IsPlaying, completions));
        Host.RunSeconds(1);
        Assert.Equal((false, 1), (SwitchboardVCR.IsPlaying, completions));
    }

    [Fact]
    public void ASecondStartKeepsTheRecordingUnderWayAndOnlyARunningOneIsSaved()
    {
        var switchboard = new SceneObject("Board").AddComponent<NetworkSwitchboard>();
        switchboard.Enabled = false;
        switchboard.RecordingName = "kept";
        Assert.False(switchboard.StopRecordingAndSave());

        switchboard.StartRecording();
        switchboard.VCR.AddOperation(Completed(new RequestVuboLink(_player.UUID, "vb1", "vubo-secret", false) { Authorization = "t" }, 10f));
        // Starting again must not empty the list, or the operation added just before would be
        // missing from the saved file.
        switchboard.StartRecording();
        Assert.True(switchboard.StopRecordingAndSave());

        string text = File.ReadAllText(Path.Combine(SwitchboardVCR.VCR_STORAGE_PATH, "kept.json"));
        Assert.Single(SafeJsonConvert.DeserializeObject<List<SwitchboardVCR.RecordedOp>>(text)!);
        // Saving ends the recording, so a second stop finds none running and answers false, as it
        // did before the first start.
        Assert.False(switchboard.StopRecordingAndSave());
    }

    /// <summary>
    /// Wraps an operation as finished at a chosen time, which lets tests control order and offsets
    /// without a server.
    /// </summary>
    private static NetworkSwitchboard.OpInfo Completed(BaseNetworkOp op, float sendTime) => new(op) { SendTime = sendTime, IsComplete = true };
}
