/*
 * Tests video capture and achievements against a scripted plugin that counts the calls made to it.
 * The plugin is a static property, set before the components are made and cleared afterwards.
 * Capture becomes available once the player has logged in and the plugin says it is connected.
 * Time passes by running frames, and the expected counts fit sixty frames to a second.
 */
namespace Game.Tests.Platform;

public class GooglePlayUtilsTests : EngineTest
{
    private readonly ScriptedCapturePlugin _plugin = new();
    private readonly GooglePlayUtils _capture;

    public GooglePlayUtilsTests()
    {
        GooglePlayUtils.Plugin = _plugin;
        var boot = new SceneObject("Boot");
        boot.AddComponent<VideoPlatformInterface>();
        _capture = boot.AddComponent<GooglePlayUtils>();
        Host.RunFrames(1);
    }

    public override void Dispose()
    {
        GooglePlayUtils.Plugin = null;
        base.Dispose();
    }

    [Fact]
    public void CaptureIsOfferedOnlyAfterTheLogInAndReadinessIsAskedOnceASecond()
    {
        // Being connected is not enough: without the log in, two seconds of frames bring no
        // readiness query.
        _plugin.Connected = true;
        Host.RunFrames(120);
        Assert.False(_capture.IsAvailable);
        Assert.Equal(0, _plugin.ReadyQueries);
        Assert.Equal(StreamingControlPanel.Mode.Unavailable, StreamingControlPanel.CurrentCaptureMode);

        _plugin.Connected = false;
        MirovanEvents.PlayerLoggedIn.Fire();
        Assert.Equal(1, _plugin.Connects);
        Host.RunFrames(150);
        // 150 frames are two and a half seconds, so a query once a second gives 2 or 3, depending
        // on when the first falls.
        Assert.InRange(_plugin.ReadyQueries, 2, 3);

        _plugin.Connected = true;
        // Just over a second, so at least one query falls due after the plugin connects.
        Host.RunFrames(70);
        Assert.True(_capture.IsAvailable);
        Assert.Equal(1, _plugin.ConnectionsSeen);
        int queries = _plugin.ReadyQueries;
        Host.RunFrames(120);
        // Once ready, the asking ends: two more seconds add no query.
        Assert.Equal(queries, _plugin.ReadyQueries);
        Assert.Equal(StreamingControlPanel.Mode.Available, StreamingControlPanel.CurrentCaptureMode);
    }

    [Theory]
    [InlineData(GooglePlayUtils.CAPTURE_OVERLAY_STATE_SHOWN, false)]
    [InlineData(GooglePlayUtils.CAPTURE_OVERLAY_STATE_CAPTURE_STARTED, true)]
    [InlineData(GooglePlayUtils.CAPTURE_OVERLAY_STATE_CAPTURE_STOPPED, false)]
    [InlineData(GooglePlayUtils.CAPTURE_OVERLAY_STATE_DISMISSED, false)]
    public void OnlyAStartedCaptureIsRecordingAndTheStateIsAskedTwiceASecondAtMost(int state, bool recording)
    {
        // The argument alone decides here: false opens no overlay and true opens one, even before
        // the log in.
        _capture.StartVideoCapture(false);
        Assert.Equal(0, _plugin.Overlays);
        _capture.StartVideoCapture(true);
        Assert.Equal(1, _plugin.Overlays);

        BeReady();
        _plugin.CaptureState = state;
        for (int frame = 0; frame < 120; frame++)
        {
            // Asked every frame, 120 times in two seconds, yet the plugin is queried 4 or 5 times;
            // the calls between get the remembered answer.
            Assert.Equal(recording, _capture.IsRecording());
            Host.RunFrame();
        }

        Assert.InRange(_plugin.StateQueries, 4, 5);
        VideoPlatformInterface.Instance.StopRecording();
        // The plugin's state has not changed, so the answer still follows it after the stop
        // request.
        Assert.Equal(recording, VideoPlatformInterface.Instance.IsRecording);
    }

    /// <summary>
    /// Attribute arguments must be constants, so &lt;app&gt; stands for the identifier that the
    /// test puts in at run time. Null, another application's entry and malformed JSON complete
    /// nothing and do not throw.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{\"com.other.game\":\"ACH_1\"}", null)]
    [InlineData("not json", null)]
    [InlineData("{\"<app>\":\"ACH_7\"}", "ACH_7")]
    public void AnAchievementIsCompletedByThisApplicationsEntryAlone(string? json, string? completed)
    {
        _capture.CompleteAchievementJSON(json?.Replace("<app>", GooglePlayUtils.AppIdentifier, StringComparison.Ordinal));

        Assert.Equal(completed is null ? [] : [completed], _plugin.Completed);
    }

    [Fact]
    public void WithoutAPluginNothingIsOfferedAndTheDiagnosticsSaySo()
    {
        GooglePlayUtils.Plugin = null;
        // The fixture's own component was made while a plugin was set, so a new one is needed to
        // start without any.
        var lone = new SceneObject("Other").AddComponent<GooglePlayUtils>();
        Host.RunFrames(1);
        MirovanEvents.PlayerLoggedIn.Fire();
        // Longer than a second, so a readiness query would have fallen due.
        Host.RunFrames(90);

        Assert.False(lone.IsAvailable || lone.HasAPIClient || lone.HasValidPlugin || lone.IsRecording());
        Assert.Equal((0, "No Valid Plugin Found!", 0), (lone.LastConnectErrorCode(), lone.LastConnectErrorMessage(), lone.GetVideoCaptureState()));
    }

    /// <summary>
    /// The plugin is connected before the log in, so two frames are enough and no full second has
    /// to pass.
    /// </summary>
    private void BeReady()
    {
        _plugin.Connected = true;
        MirovanEvents.PlayerLoggedIn.Fire();
        Host.RunFrames(2);
        Assert.True(_capture.IsAvailable);
    }
}
