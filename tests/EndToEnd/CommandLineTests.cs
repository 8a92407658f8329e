using System.Diagnostics;

namespace EndToEnd;

/// <summary>What the developer tool and the game say when asked for help or given a word or option they do not know.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("Dev", "frobnicate", 2, "knows no verb \"frobnicate\"")]
    [InlineData("Dev", "--help", 0, "./dev battle")]
    [InlineData("mirovan", "--help", 0, "ConfigURL=URL")]
    [InlineData("Dev", "server --help", 0, "./dev server [--urls U]")]
    [InlineData("Dev", "tour -h", 0, "./dev tour <folder>")]
    [InlineData("mirovan", "-h", 0, "DataDir=FOLDER")]
    [InlineData("mirovan", "--help", 0, "SkipTraining")]
    [InlineData("Dev", "bench --help", 0, "one benchmark (balance, battle, chat")]
    [InlineData("Dev", "bench frobnicate", 2, "there is no benchmark \"frobnicate\"")]
    // A mistyped option is refused before the verb starts: the server would otherwise listen where it was not asked to.
    [InlineData("Dev", "server --data /dev/null/none --url http://0.0.0.0:5080", 2, "./dev server has no option --url")]
    [InlineData("Dev", "battle --sead 3", 2, "./dev battle has no option --sead")]
    [InlineData("Dev", "replay none.json --fsp 3", 2, "./dev replay has no option --fsp")]
    public async Task HelpAndUnknownWordsAnswerAtOnceWithTheUsage(string program, string arguments, int exitCode, string says)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, program), arguments.Split(' '))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        string said = await output + errors;
        Assert.Equal(exitCode, process.ExitCode);
        Assert.Contains(says, said, StringComparison.Ordinal);
        Assert.Contains("usage:", said, StringComparison.Ordinal);
    }
}
