/*
 * Drives real windows through WindowInputScripts and checks the plain strings that each run hands
 * back. The tests do their work only on Linux; elsewhere they return early and count as passed.
 */
namespace EndToEnd;

/// <summary>
/// The window's own mouse, pressed through the virtual screen. In the collection of the other tests whose windows open in this
/// process: one process drives one window at a time.
/// </summary>
[Collection(OnlineMatch.Windows)]
public sealed class WindowInputTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-window-input-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AClickPressedAndLetGoWithinOneFrameAtFiveFramesASecondIsSeenAsAPressThenARelease()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // At 5 frames a second a frame lasts 200 ms, long enough for the press and the release to
        // fall between the same two frames.
        var seen = FreshGame.Run<string[]>(typeof(WindowInputScripts), nameof(WindowInputScripts.ClickBetweenFrames), _folder, 5);

        Assert.Equal(2, seen.Length);
        Assert.EndsWith("pressed", seen[0], StringComparison.Ordinal);
        Assert.EndsWith("released", seen[1], StringComparison.Ordinal);
        // The leading frame numbers are compared as integers: "1 pressed" and "2 released" pass,
        // while both in frame 1 would fail.
        Assert.True(int.Parse(seen[0].Split(' ')[0]) < int.Parse(seen[1].Split(' ')[0]), string.Join(", ", seen));
    }

    [Fact]
    public void ABurstOfShortcutsErasingAndTypingReachesAFieldInTheOrderItWasPressed()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // Control_L+a selects "Recruit", the first BackSpace erases it and the other three meet an
        // empty field. A shortcut or erasure handled after the letters would spoil "DevTester".
        string[] burst = ["Control_L+a", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "D", "e", "v", "T", "e", "s", "t", "e", "r"];
        string held = FreshGame.Run<string>(typeof(WindowInputScripts), nameof(WindowInputScripts.BurstIntoAField), _folder, 5, "Recruit", burst);

        Assert.Equal("DevTester", held);
    }

    [Fact]
    public void TheWindowOpensOverTheScreenAndAfterTheCloseButtonQuitAgainAtTheSizeItWasLeftAt()
    {
        if (!OperatingSystem.IsLinux())
            return;

        var seen = FreshGame.Run<string[]>(typeof(WindowInputScripts), nameof(WindowInputScripts.LeaveAndOpenAgain), _folder, 1000, 600);

        // A window that never quit on its close button gives only two entries, so this check fails
        // before the slice below.
        Assert.Equal(3, seen.Length);
        // The \1 repeats the first size, so the window must match its monitor exactly, as in
        // "1920x1080 on 1920x1080".
        Assert.Matches(@"^(\d+x\d+) on \1$", seen[0]);
        Assert.Equal(["1000x600", "kept at quit"], seen[1..]);
    }
}
