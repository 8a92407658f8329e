/*
 * Checks that crash reporting refuses malformed project ids, and that a report carries its header,
 * passes through the scrubber and lands in the crash folder unchanged.
 */
namespace Engine.Tests;

public class CrashReportingTests : EngineTest
{
    private const string ProjectId = "3b8f2c6e-1d4a-4e7b-9a05-6c2f8d1e7b43";

    public override void Dispose()
    {
        // Scrub is static, so the replacement set by a test would otherwise carry over into later
        // ones.
        CrashReporting.Scrub = text => text;
        base.Dispose();
    }

    /// <summary>
    /// Valid GUIDs without dashes or in braces are refused too, not only empty or non-hex text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("3b8f2c6e1d4a4e7b9a056c2f8d1e7b43")]
    [InlineData("{3b8f2c6e-1d4a-4e7b-9a05-6c2f8d1e7b43}")]
    [InlineData("3b8f2c6e-1d4a-4e7b-9a05-6c2f8d1e7bzz")]
    public void AProjectIdThatIsNoGuidTextIsRefused(string id) =>
        Assert.Throws<ArgumentException>(() => CrashReporting.Initialize(id, "b1", "Android"));

    [Fact]
    public void AReportIsStampedWithTheProjectBuildAndPlatformScrubbedAndWrittenIntoTheCrashFolder()
    {
        CrashReporting.Scrub = text => text.Replace("hunter2", "***", StringComparison.Ordinal);
        CrashReporting.Initialize(ProjectId, "b1", "Android");

        string report = CrashReporting.Report(new InvalidOperationException("the key hunter2 failed"));
        string path = CrashReporting.Write(report);

        // Only the start is compared, leaving the rest of the exception text open.
        Assert.StartsWith($"Project: {ProjectId}\nVersion: b1\nOS: Android\n\nSystem.InvalidOperationException: the key *** failed", report, StringComparison.Ordinal);
        Assert.Equal(Path.Combine(Application.DataPath, CrashReporting.FOLDER), Path.GetDirectoryName(path));
        Assert.Equal(report, File.ReadAllText(path));
    }
}
