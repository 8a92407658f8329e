using System.Diagnostics;
using System.Text.RegularExpressions;

namespace EndToEnd;

/// <summary>A whole computer battle on each map, from the tool's own command, in a process of its own.</summary>
public sealed partial class BattleTests
{
    // Far less than a match should last: a battle that ends sooner was decided by something other than play.
    private const int ShortestMatchSecs = 60;

    [Theory]
    [InlineData("TrainingGrounds")]
    [InlineData("Velmora")]
    [InlineData("Crastel")]
    [InlineData("Dravik")]
    public async Task AComputerBattleOnEachMapIsPlayedToADecision(string map)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var word in (string[])[Path.Combine(AppContext.BaseDirectory, "Dev.dll"), "battle", "--map", map, "--seed", "1"])
            start.ArgumentList.Add(word);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.True(process.ExitCode == 0, $"The battle ended with {process.ExitCode}:\n{await errors}");
        Assert.Matches(WinnerPattern(), output);
        var seconds = int.Parse(SecondsPattern().Match(output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(seconds >= ShortestMatchSecs, $"The match was over after {seconds} s:\n{output}");
    }

    [GeneratedRegex(@"(?m)^winner=(Red|Blue|None) frames=\d+ hash=[0-9a-f]+$")]
    private static partial Regex WinnerPattern();

    [GeneratedRegex(@"\bsecs=(\d+)")]
    private static partial Regex SecondsPattern();
}
