/*
 * Checks the Dev tool from outside, by its exit code, its output and its error stream. The battle
 * tests go through the Dev helpers, which demand exit code 0 and return the output's lines, so
 * that two runs are equal when their winner, frame count and hash agree. The refusal test starts
 * the process itself because it expects a failure.
 */
using System.Diagnostics;

namespace EndToEnd;

/// <summary>The headless battle and replay tools, each run in a process of its own.</summary>
public sealed class BattleToolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and
    /// recordings cannot collide.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-battle-tool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task ASeedGivesOneBattleAndItsRecordingPlaysItAgainAtAnyRate()
    {
        var recording = Path.Combine(_folder, "battle.json");

        // This run has to finish first, since it writes the recording that the replays below read.
        var battle = await Dev("battle", "--seed", "4", "--record", recording);
        var again = await Dev("battle", "--seed", "4");
        var slow = await Dev("replay", recording, "--fps", "7");
        // The same file given twice must yield two equal lines, so nothing of the first replay may
        // leak into the second.
        var twiceFast = await Dev("replay", recording, recording, "--fps", "500");
        // These replays run side by side, and only read the recording.
        var speeds = await Task.WhenAll(new[] { "0.5", "2", "4" }.Select(speed => Dev("replay", recording, "--speed", speed, "--fps", "30")));

        Assert.Matches("^winner=(Red|Blue|None) frames=[0-9]+ hash=[0-9a-f]{16}$", battle.Single());
        Assert.Equal(battle, again);
        Assert.Equal(battle, slow);
        Assert.Equal([battle[0], battle[0]], twiceFast);
        Assert.All(speeds, line => Assert.Equal(battle, line));
    }

    [Fact]
    public async Task ARecordingDrawnInTheWindowWithItsHUDEndsWithTheHeadlessHash()
    {
        var recording = Path.Combine(_folder, "drawn.json");

        var battle = await Dev("battle", "--seed", "2", "--record", recording);
        // The same match is drawn this time, so an equal line shows that drawing did not change
        // its course.
        var drawn = await Dev("replay", recording, "--fps", "13", "--window", "320x180");

        Assert.Equal(battle, drawn);
    }

    [Theory]
    [InlineData("Velmora")]
    [InlineData("Crastel")]
    [InlineData("Dravik")]
    public async Task EveryMapPlaysToTheEndWithoutAnErrorOrATemplateLoadedMidMatchAndItsPilotsTakeTheirOwnRoutes(string map)
    {
        var errors = new List<string>();
        var battle = await Dev(errors, "battle", "--map", map, "--red", "AI-Hard", "--blue", "AI-Easy");

        Assert.Matches("^winner=(Red|Blue|None) frames=[0-9]+ hash=", battle.Single());
        var details = string.Join('\n', errors);
        // The space after the zero makes it the whole value, so that a figure such as 0.5 would
        // not match.
        Assert.Contains("stuck_units=0 ", details, StringComparison.Ordinal);
        Assert.Contains("refused_loads=0 ", details, StringComparison.Ordinal);
        // Fails only where both counts are zero together: jumps=0 wall_runs=3 passes, as one kind
        // of move is enough.
        Assert.DoesNotMatch(@"\bjumps=0 wall_runs=0 ", details);
    }

    [Fact]
    public async Task TheScriptedNewcomerPlaysItsHandAndItsBattleFollowsFromTheSeed()
    {
        var details = new List<string>();
        var battle = await Dev(details, "battle", "--red", "simple", "--blue", "AI-Easy", "--seed", "3");
        var again = await Dev("battle", "--red", "simple", "--blue", "AI-Easy", "--seed", "3");

        Assert.Equal(battle, again);
        // A first digit from 1 to 9 means that red scored at least one point. Single holds because
        // a run adds its whole error stream as one entry.
        Assert.Matches(@"\bscore_red=[1-9]", details.Single());
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("three")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("/dev/null")]
    public async Task ABadRecordingIsRefusedInOneLineAtOnce(string kind)
    {
        // A kind that starts with a slash is a device path used as it is. /dev/zero and
        // /dev/urandom never end, so a tool that read its input to the end before judging it would
        // hang here, while /dev/null is empty.
        var file = kind.StartsWith('/') ? kind : Path.Combine(_folder, $"{kind}.json");
        var player = """{"UserID": "P", "TimeLineOps": []}""";
        // The first text breaks off inside the Records array; the other is complete JSON, but with
        // three players' records.
        if (kind == "cut")
            await File.WriteAllTextAsync(file, "{\"SceneName\": \"TrainingGrounds\", \"Records\": [");
        else if (kind == "three")
            await File.WriteAllTextAsync(file, $$"""{"SceneName": "TrainingGrounds", "Records": [{{player}}, {{player}}, {{player}}]}""");

        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Dev"), ["replay", file]) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        // Both streams are read at the same time, since a process blocks once a pipe that nobody
        // reads is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(1, process.ExitCode);
        Assert.StartsWith($"{file}: not a recording that can be played", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal("", await output);
    }

    private static Task<string[]> Dev(params string[] arguments) => Dev([], arguments);

    /// <param name="details">Takes in what the tool wrote on its error stream.</param>
    private static async Task<string[]> Dev(List<string> details, params string[] arguments)
    {
        // Arguments are passed as a list and not as one command line, so a path with spaces needs
        // no quoting.
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Dev"), arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        // On failure the tool's own error text becomes the assertion's message.
        Assert.True(process.ExitCode == 0, errors);
        details.Add(errors);
        return (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
