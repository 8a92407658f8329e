using Engine;

namespace Dev;

/// <summary>Loads all content and prints what is wrong with it.</summary>
internal sealed class CheckVerb : IVerb
{
    public string Name => "check";

    public string Usage => " loads all content and names each mistake";

    /// <summary>Runs every pass on the current host.</summary>
    public static List<string> FindProblems()
    {
        TypeCatalog.Add(System.Reflection.Assembly.Load("Game"));
        return [.. Discovery.CreateAll<IContentCheck>().SelectMany(check => Guard(check.FindProblems)).Distinct()];
    }

    /// <summary>The problems that the search yields, and the one that ends it if content turns out to be unreadable.</summary>
    public static List<string> Guard(Func<IEnumerable<string>> search)
    {
        var problems = new List<string>();
        try
        {
            foreach (var problem in search())
                problems.Add(problem);
        }
        catch (ContentException mistake)
        {
            problems.Add(mistake.Message);
        }

        return problems;
    }

    public int Run(Arguments arguments)
    {
        using var host = new HeadlessHost();
        var problems = FindProblems();
        problems.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"files={Assets.Files().Count()} problems={problems.Count}");
        return problems.Count == 0 ? 0 : 1;
    }
}
