/*
 * Turns the command line into one verb's run, and that run's outcome into the exit code. The first
 * word picks the verb among those that Discovery creates, the remaining words become its
 * Arguments, and the verb's own Usage text doubles as the list of options it accepts. A request
 * for help is answered without running the verb.
 */
using Engine;

namespace Dev;

/// <summary>Runs the verb that <c>./dev</c> was given.</summary>
internal static class Program
{
    private const int UsageExitCode = 2;

    private static int Main(string[] args)
    {
        var verbs = Discovery.CreateAll<IVerb>();
        string? asked = args.FirstOrDefault();
        var verb = verbs.Find(candidate => candidate.Name == asked);
        if (verb is null)
        {
            bool askedForHelp = asked is null or "help" or "-h" or "--help";
            if (!askedForHelp)
                Console.Error.WriteLine($"./dev knows no verb \"{asked}\".");
            Console.Error.WriteLine("usage:\n  ./dev play [options]  starts the game (./dev play --help lists the options)\n  ./dev test  runs every check and test");
            verbs.ForEach(known => Console.Error.WriteLine($"  ./dev {known.Name} {known.Usage}"));
            // Asking for help ends with 0; giving no verb prints the same text but ends with 2, as
            // an unknown verb does.
            return asked is "help" or "-h" or "--help" ? 0 : UsageExitCode;
        }

        if (args.Skip(1).Any(word => word is "--help" or "-h"))
        {
            Console.WriteLine($"usage: ./dev {verb.Name} {verb.Usage}");
            return 0;
        }

        try
        {
            var arguments = new Arguments(args.Skip(1));
            if (arguments.OptionNotIn(verb.Usage) is { } unknown)
                throw new UsageException($"./dev {verb.Name} has no option --{unknown}");
            var exitCode = verb.Run(arguments);
            // A verb that returns 0 still ends with 1 if errors were logged; any other code passes
            // through unchanged.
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
