using System.Diagnostics;

namespace EndToEnd;

/// <summary>
/// Recordings kept from the soak, one per map, with the line each ended on when it was kept. A change to how battles play
/// shows here as another line; when it is meant, <c>./dev bench soak --battles 4 repin</c> records them again.
/// </summary>
public sealed class PinnedRecordingTests
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "Recordings");

    public static IEnumerable<object[]> Pins() =>
        File.ReadAllLines(Path.Combine(s_folder, "pins.txt")).Where(line => line.Length > 0).Select(line => (object[])line.Split(' ', 2));

    [Theory]
    [MemberData(nameof(Pins))]
    public async Task AKeptRecordingStillEndsAsItDid(string recording, string line)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Dev"), ["replay", Path.Combine(s_folder, recording), "--fps", "30"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.True(process.ExitCode == 0, errors);
        Assert.Equal(line, (await output).Trim());
    }
}
