using Dev;

namespace EndToEnd;

/// <summary>
/// The Windows package's program, published as the pack verb publishes it: its resources carry the game's icon at every
/// side drawn, and the check that the verb runs names a program that carries none.
/// </summary>
public sealed class WindowsPackTests : IClassFixture<WindowsPackTests.Published>
{
    private readonly Published _published;

    public WindowsPackTests(Published published) => _published = published;

    [Fact]
    public void ThePackedProgramCarriesTheGameIconAtEverySide()
    {
        Assert.Equal(0, _published.ExitCode);
        var program = File.ReadAllBytes(Path.Combine(_published.Folder, WindowsProgram.Executable));

        Assert.Equal(WindowsIcon.Sizes.Select(size => (size, size)), WindowsProgram.IconGroup(program));
        Assert.Empty(WindowsProgram.Problems(_published.Folder));
    }

    [Fact]
    public void AProgramWithoutTheIconIsNamed()
    {
        Assert.Equal(0, _published.ExitCode);
        string folder = Directory.CreateTempSubdirectory("mirovan-windows-").FullName;
        try
        {
            // A library of the package is an image with resources of its own, but no icon among them.
            var program = Path.Combine(folder, WindowsProgram.Executable);
            File.Copy(Path.Combine(_published.Folder, "Game.dll"), program);
            Assert.Equal(["mirovan.exe carries no icon"], WindowsProgram.Problems(folder));

            File.WriteAllBytes(program, File.ReadAllBytes(Path.Combine(_published.Folder, WindowsProgram.Executable))[..4096]);
            Assert.Equal(["mirovan.exe: it ends early"], WindowsProgram.Problems(folder));

            File.Delete(program);
            Assert.Equal(["there is no mirovan.exe"], WindowsProgram.Problems(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One Windows publish of the desktop program with the drawn icon, shared by the tests of the class.</summary>
    public sealed class Published : IDisposable
    {
        private readonly string _root = Directory.CreateTempSubdirectory("mirovan-windows-pack-").FullName;

        public Published()
        {
            string repository = Path.GetDirectoryName(Engine.Assets.Root)!;
            string icon = Path.Combine(_root, "mirovan.ico");
            File.WriteAllBytes(icon, WindowsIcon.FromSvg(File.ReadAllText(PackVerb.IconSvg(repository))));
            ExitCode = PackVerb.Publish(repository, "win-x64", Folder, icon);
        }

        public string Folder => Path.Combine(_root, "Mirovan");

        public int ExitCode { get; }

        public void Dispose() => Directory.Delete(_root, recursive: true);
    }
}
