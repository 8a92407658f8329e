namespace Dev;

/// <summary>One benchmark of <c>./dev bench</c>. Each runs in a process of its own.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Whether it takes minutes, and so comes after the quick ones when all run.</summary>
    bool IsLong => false;

    /// <summary>Whether it runs only when asked for by name, not with all the others.</summary>
    bool IsOnlyByName => false;

    /// <summary>
    /// Whether it measures code as a long run settles into it, compiled anew once hot: the tool itself keeps its ahead-of-time
    /// code, which suits whole battles, so such a benchmark runs in a process that compiles its hot methods anew.
    /// </summary>
    bool MeasuresSettledCode => false;

    /// <summary>
    /// Whether it measures the game's own frame, which must run as the game program runs: from code compiled as it starts, not
    /// the tool's ahead-of-time code, and tiered up with the runtime's defaults. Such a benchmark runs in a process set so.
    /// </summary>
    bool MeasuresTheGame => false;

    IEnumerable<(string Name, double Value)> Measure(Arguments arguments);
}
