using System.Diagnostics;

namespace Dev;

/// <summary>Plays a planned batch of headless battles side by side, counting them off on the error stream.</summary>
internal static class BattleBatch
{
    /// <returns>The results of the battles that played to a result, in the order of their plans, and how many did not.</returns>
    public static (List<TResult> Played, int Failed) Play<TPlan, TResult>(Arguments arguments, int defaultCount, Func<int, TPlan> plan, Func<TPlan, TResult?> play)
        where TResult : class
    {
        var count = arguments.Option("battles", defaultCount);
        var jobs = arguments.Option("jobs", Math.Max(1, Environment.ProcessorCount / 2));
        var battles = Enumerable.Range(0, count).Select(plan).ToList();
        var results = new TResult?[count];
        var done = 0;
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, index =>
        {
            results[index] = play(battles[index]);
            Console.Error.Write($"\rbattles {Interlocked.Increment(ref done)}/{count}");
        });
        Console.Error.WriteLine();
        List<TResult> played = [.. results.OfType<TResult>()];
        return (played, count - played.Count);
    }

    /// <summary>Runs this tool once more with the words, to its end, and gives its exit code and both of its streams.</summary>
    public static (int ExitCode, string Output, string Errors) RunDev(IEnumerable<string> words)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, words) { RedirectStandardOutput = true, RedirectStandardError = true };

        // Played by the dozen, the battles keep the code compiled ahead of time, which costs the least processor time.
        start.Environment[BattleVerb.Tiering] = "0";
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
