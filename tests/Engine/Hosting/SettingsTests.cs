/*
 * Checks how settings reach the disk and come back, using a temporary folder per test and a
 * headless host whose frame triggers the save. Starting a second host on the same folder stands
 * for the next start of the program.
 */
namespace Engine.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    private string SettingsFile => Path.Combine(_folder.FullName, Settings.FileName);

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void AChangeIsOnDiskAfterItsFrameAndIsReadAtTheNextStart()
    {
        // This host is disposed before the second starts, so the value read later comes from the
        // file.
        using (var host = new HeadlessHost(_folder.FullName))
        {
            Settings.SetFloat("volume", 0.25f);
            host.RunFrame();
            Assert.Contains("0.25", File.ReadAllText(SettingsFile));
        }

        using (new HeadlessHost(_folder.FullName))
            Assert.Equal(0.25f, Settings.GetFloat("volume"));
    }

    [Fact]
    public void TheFileAndAFolderMadeForItAreTheOwnersAlone()
    {
        // Unix file modes do not exist on Windows.
        if (OperatingSystem.IsWindows())
            return;
        var folder = Path.Combine(_folder.FullName, "New");
        using var host = new HeadlessHost(folder);
        File.WriteAllText(Path.Combine(folder, Settings.FileName), "{}");
        // The file begins readable by everyone (rw-r--r--), so the save must narrow an existing
        // file to its owner.
        File.SetUnixFileMode(Path.Combine(folder, Settings.FileName), (UnixFileMode)0b110_100_100);

        Settings.SetString("secret", "s3");
        host.RunFrame();

        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(folder));
        Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(Path.Combine(folder, Settings.FileName)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"volume\": ")]
    public void ADamagedFileIsSetAside(string content)
    {
        File.WriteAllText(SettingsFile, content);
        using var host = new HeadlessHost(_folder.FullName);

        Assert.False(Settings.HasKey("volume"));
        // The unreadable content is kept beside the original name, not lost.
        Assert.Equal(content, File.ReadAllText(SettingsFile + ".damaged"));
    }
}
