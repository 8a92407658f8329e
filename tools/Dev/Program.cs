using Engine;

namespace Dev;

/// <summary>Runs the verb that <c>./dev</c> was given.</summary>
internal static class Program
{
    private const int UsageExitCode = 2;

    private static int Main(string[] args)
    {
        var verbs = Discovery.CreateAll<IVerb>();
        var verb = verbs.Find(candidate => candidate.Name == args.FirstOrDefault());
        if (verb is null)
        {
            Console.Error.WriteLine("usage:\n  ./dev play [options]  starts the game\n  ./dev test  runs every check and test");
            verbs.ForEach(known => Console.Error.WriteLine($"  ./dev {known.Name} {known.Usage}"));
            return UsageExitCode;
        }

        try
        {
            var exitCode = verb.Run(new Arguments(args.Skip(1)));
            return exitCode == 0 && Log.ErrorCount > 0 ? 1 : exitCode;
        }
        catch (ContentException mistake)
        {
            Console.Error.WriteLine(mistake.Message);
            return 1;
        }
        catch (UsageException mistake)
        {
            Console.Error.WriteLine($"{mistake.Message}\nusage: ./dev {verb.Name} {verb.Usage}");
            return UsageExitCode;
        }
    }
}
