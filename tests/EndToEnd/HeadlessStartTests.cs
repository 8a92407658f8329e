using System.Diagnostics;
using Game.Platform;

namespace EndToEnd;

/// <summary>
/// The game started from its folder without graphics and without anything to play, as a player might: it starts up
/// and its log in the data folder holds the start.
/// </summary>
public sealed class HeadlessStartTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(3);

    // The asset manager says so once its start-up has run, which is after the launcher has chosen the first state.
    private const string StartedUp = "Startup complete";
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-headless-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("nographics")]
    // No matches for a bot to play is no bot.
    [InlineData("nographics", "AutoAISessions=0")]
    public async Task AStartWithNothingToPlayStartsUpAndKeepsItsLog(params string[] options)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "mirovan"), [.. options, $"DataDir={_folder}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var said = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(StartedUp, StringComparison.Ordinal) == true)
                said.TrySetResult();
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            await said.Task.WaitAsync(s_patience);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }

        string log = await File.ReadAllTextAsync(Path.Combine(_folder, RunLog.FOLDER, RunLog.FILE));
        Assert.Contains("Mirovan started", log.Split('\n')[0], StringComparison.Ordinal);
        Assert.Contains(StartedUp, log, StringComparison.Ordinal);
    }
}
