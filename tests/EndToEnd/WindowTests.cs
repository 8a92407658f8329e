/*
 * Starts built programs as child processes and judges them only by exit code, standard error and
 * the picture they write. Both tests go through Run, which looks for the program beside the test
 * assembly. xUnit builds a new instance for each case, so the temporary folder is never shared,
 * and Dispose removes it afterwards.
 */
using System.Diagnostics;
using SkiaSharp;

namespace EndToEnd;

/// <summary>The real window, in a process of its own.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task TheShowcaseIsDrawnInColour()
    {
        var file = Path.Combine(_folder, "showcase.png");

        var (exitCode, errors) = await Run("Dev", ["shot", "Showcase", file, "--size", "640x360"]);

        Assert.True(exitCode == 0, errors);
        using var picture = SKBitmap.Decode(file);
        var pixels = picture.Pixels;
        Assert.Equal((640, 360), (picture.Width, picture.Height));
        Assert.True(pixels.Distinct().Count() > 2000, "The picture is all but blank.");
        // Bytes widen to int here, so adding 20 can't wrap. At 640 by 360, more than 23,040 pixels
        // must be clearly green.
        Assert.True(pixels.Count(pixel => pixel.Green > pixel.Red + 20 && pixel.Green > pixel.Blue + 20) > pixels.Length / 10, "There is no grass.");
    }

    [Theory]
    [InlineData("")]
    [InlineData(":9999")]
    public async Task WithoutADisplayTheGameSaysSoInOneLine(string display)
    {
        if (!OperatingSystem.IsLinux())
            return;

        var (exitCode, errors) = await Run("mirovan", [$"DataDir={_folder}"], display);

        Assert.Equal(1, exitCode);
        Assert.Contains("needs a display", Assert.Single(errors.Trim().Split('\n')));
    }

    private static async Task<(int ExitCode, string Errors)> Run(string program, string[] arguments, string? display = null)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, program), arguments) { RedirectStandardError = true };
        // Null keeps the inherited DISPLAY; any other value, even an empty one, replaces it for
        // the child alone.
        if (display is not null)
            start.Environment["DISPLAY"] = display;

        using var process = Process.Start(start)!;
        // Read before waiting: a child that filled the pipe would block and never exit.
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, errors);
    }
}
