/*
 * Runs the log in a temporary folder of its own and reads the files back, checking that it rotates
 * between runs, keeps secrets out and stays under its size cap. RunLog is static, so Start and
 * Stop frame each run, and Dispose stops it before deleting the folder, where a file still open
 * could block the delete on Windows.
 */
namespace Game.Tests.Platform;

public sealed class RunLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-runlog-").FullName;

    public void Dispose()
    {
        RunLog.Stop();
        Directory.Delete(_folder, recursive: true);
    }

    private string Read(string name) => File.ReadAllText(Path.Combine(_folder, RunLog.FOLDER, name));

    [Fact]
    public void EachStartKeepsThisRunAndTheOneBeforeAndNoSecret()
    {
        // Registered before anything is logged, since the lines are expected to hold the
        // replacement from the first run on.
        SecretScrubber.Register("tok-5e4d3c2b1a09");
        foreach (string run in new[] { "first", "second", "third" })
        {
            RunLog.Start(_folder);
            Log.Info($"the {run} run signs in with tok-5e4d3c2b1a09");
            RunLog.Stop($"the {run} run ended");
        }

        // Three runs leave two files: the third is current, the second is the previous one, and
        // the first is gone. The listing's order is not guaranteed, so it is sorted.
        Assert.Equal([RunLog.FILE, RunLog.PREVIOUS_FILE], Directory.GetFiles(Path.Combine(_folder, RunLog.FOLDER)).Select(Path.GetFileName).Order());
        string current = Read(RunLog.FILE), previous = Read(RunLog.PREVIOUS_FILE);
        Assert.Contains("Mirovan started", current.Split('\n')[0], StringComparison.Ordinal);
        Assert.Contains("Info: the third run signs in with [removed]\n", current, StringComparison.Ordinal);
        Assert.EndsWith(" the third run ended\n", current, StringComparison.Ordinal);
        Assert.Contains("Info: the second run", previous, StringComparison.Ordinal);
        Assert.DoesNotContain("second", current, StringComparison.Ordinal);
        Assert.DoesNotContain("first", current + previous, StringComparison.Ordinal);
        Assert.DoesNotContain("tok-5e4d3c2b1a09", current + previous, StringComparison.Ordinal);
    }

    [Fact]
    public void AFullLogKeepsItsStartAndNewestLinesUnderItsCapAndItsTailIsWholeLines()
    {
        RunLog.Start(_folder);
        string filler = new('x', 1000);
        // The filler alone comes to at least three times the cap, before line numbers and time
        // stamps, so the log must drop lines along the way.
        for (int line = 0; line * filler.Length < 3 * RunLog.MaxBytes; line++)
            RunLog.Write($"{line} {filler}");
        // About a million characters of three bytes each in UTF-8, roughly 3 MB in one line. It
        // shows that a single long line is shortened too, and that the cap holds in bytes rather
        // than characters.
        RunLog.Write(new string('\u754c', 1 << 20));
        Log.Warning("after the cap");

        string text = Read(RunLog.FILE);
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(text), RunLog.MaxBytes / 2, RunLog.MaxBytes);
        string[] lines = text.Split('\n');
        Assert.Contains("Mirovan started", lines[0], StringComparison.Ordinal);
        // The gap is marked right after the opening line, and the line after it must be a whole
        // one.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \d+ bytes of this run's log are left out here", lines[1]);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \d+ x+$", lines[2]);
        Assert.DoesNotContain($" 0 {filler}", text, StringComparison.Ordinal);
        Assert.Contains($" {3 * RunLog.MaxBytes / filler.Length - 1} {filler}\n", text, StringComparison.Ordinal);
        Assert.Contains("more characters left out]\n", text, StringComparison.Ordinal);
        Assert.EndsWith("Warning: after the cap\n", text, StringComparison.Ordinal);

        string tail = RunLog.Tail(2500);
        Assert.InRange(tail.Length, 1, 2500);
        // Starting with a time stamp shows that the tail begins at a line's start, not wherever
        // 2500 characters happen to reach.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} ", tail);
        Assert.EndsWith("Warning: after the cap\n", tail, StringComparison.Ordinal);
    }
}
