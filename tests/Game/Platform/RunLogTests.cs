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
        SecretScrubber.Register("tok-5e4d3c2b1a09");
        foreach (string run in new[] { "first", "second", "third" })
        {
            RunLog.Start(_folder);
            Log.Info($"the {run} run signs in with tok-5e4d3c2b1a09");
            RunLog.Stop($"the {run} run ended");
        }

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
    public void ALogAtItsCapSaysSoAndGrowsNoFurtherAndItsTailIsWholeLines()
    {
        RunLog.Start(_folder);
        string filler = new('x', 1000);
        for (int line = 0; line * filler.Length < RunLog.MaxBytes + (100 << 10); line++)
            RunLog.Write($"{line} {filler}");
        Log.Warning("after the cap");

        long size = new FileInfo(RunLog.CurrentPath!).Length;
        Assert.InRange(size, RunLog.MaxBytes - 2 * filler.Length, RunLog.MaxBytes + 200);
        string text = Read(RunLog.FILE);
        Assert.EndsWith("the rest of this run is left out.\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("after the cap", text, StringComparison.Ordinal);

        string tail = RunLog.Tail(2500);
        Assert.InRange(tail.Length, 1000, 2500);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \d+ x+\n", tail);
        Assert.EndsWith("left out.\n", tail, StringComparison.Ordinal);
    }
}
