namespace Dev;

/// <summary>One benchmark of <c>./dev bench</c>. Each runs in a process of its own.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Whether it takes minutes, and so comes after the quick ones when all run.</summary>
    bool IsLong => false;

    /// <summary>Whether it runs only when asked for by name, not with all the others.</summary>
    bool IsOnlyByName => false;

    IEnumerable<(string Name, double Value)> Measure(Arguments arguments);
}
