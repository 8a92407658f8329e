namespace Dev;

/// <summary>One verb of <c>./dev</c>. Every implementation in this assembly is found by itself.</summary>
internal interface IVerb
{
    string Name { get; }

    /// <summary>The arguments and a few words, for the help text.</summary>
    string Usage { get; }

    /// <returns>The exit code.</returns>
    int Run(Arguments arguments);
}
