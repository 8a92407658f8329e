namespace Dev;

/// <summary>One benchmark of <c>./dev bench</c>. Each runs in a process of its own.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Whether it takes minutes, and so runs only when asked for by name.</summary>
    bool IsLong => false;

    IEnumerable<(string Name, double Value)> Measure(Arguments arguments);
}
