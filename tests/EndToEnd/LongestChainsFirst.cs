using Xunit.Abstractions;

namespace EndToEnd;

/// <summary>
/// Starts the collections whose tests take turns first: each is a chain of matches many minutes long, and one that waits for
/// a free thread behind the short classes makes the whole run that much longer.
/// </summary>
public sealed class LongestChainsFirst : ITestCollectionOrderer
{
    private static readonly string[] Chains = [OnlineMatch.Faults, OnlineMatch.Returns, OnlineMatch.Matches, OnlineMatch.Windows];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static int Rank(ITestCollection collection)
    {
        int chain = Array.IndexOf(Chains, collection.DisplayName);
        return chain < 0 ? Chains.Length : chain;
    }
}
