namespace Dev;

/// <summary>One pass of <c>./dev check</c>. It runs on a headless host.</summary>
internal interface IContentCheck
{
    /// <summary>One line for each mistake, saying where it is.</summary>
    IEnumerable<string> FindProblems();
}
