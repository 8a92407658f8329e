/*
 * Turns three command-line options into simulated loss and delay on the UDP transport; options
 * that do not parse log an error, ask the application to quit with the failure code and return
 * false.
 */
using System.Globalization;

namespace Game.App;

public partial class MirovanGameLauncher
{
    // A poor line for tests and the developer launcher: a share of arriving datagrams lost, and a delay on what arrives.
    private static bool ReadLineSimulation()
    {
        string loss = CommandLineArgParser.GetArgValueOrDefault("SimulatedLoss", "0")!;
        string latency = CommandLineArgParser.GetArgValueOrDefault("SimulatedLatencyMs", "0")!;
        string seed = CommandLineArgParser.GetArgValueOrDefault("SimulatedSeed", "1")!;
        // Invariant culture lets 0.05 read alike on machines that write a decimal comma.
        if (!double.TryParse(loss, NumberStyles.Float, CultureInfo.InvariantCulture, out double share) || share is < 0 or > 1
            || !int.TryParse(latency, NumberStyles.Integer, CultureInfo.InvariantCulture, out int milliseconds) || milliseconds < 0
            || !int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int start))
        {
            Log.Error("SimulatedLoss needs a share from 0 to 1, SimulatedLatencyMs a number of milliseconds, SimulatedSeed a whole number.");
            Application.Quit(FailureExitCode);
            return false;
        }

        // A seed alone installs nothing: with loss and latency at their default 0, the transport's
        // Simulation stays untouched.
        if (share > 0 || milliseconds > 0)
            Engine.Networking.UdpTransport.Simulation = new(share, milliseconds, start);
        return true;
    }
}
