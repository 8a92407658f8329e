using System.Globalization;
using System.Net;
using Engine.Networking;
using Game.App;
using Game.Battle;
using Game.Match;

namespace Game.DevTools;

/// <summary>
/// The options that the developer's tools and the local server give a copy of the game beside the player's own: the
/// side to take, where a battle server listens, a poor line, and a first start past the tutorial. Read once, before the
/// game boots.
/// </summary>
public static class ToolOptions
{
    /// <summary>Whether the arguments make this a developer's run, whose local server then allows developer operations.</summary>
    public static bool IsDeveloperRun(string[] args) => CommandLineArgParser.Parse(args).ContainsKey(DeveloperSwitch.OPTION);

    /// <summary>Applies what the arguments ask for; the text says what is wrong with one, or is null.</summary>
    public static string? Apply(string[] args)
    {
        var options = CommandLineArgParser.Parse(args);
        if (options.TryGetValue("PlayAs", out var side) && Enum.TryParse<UnitFactory.TeamColor>(side, ignoreCase: true, out var seat)
            && seat is UnitFactory.TeamColor.Red or UnitFactory.TeamColor.Blue)
        {
            ServerCommander.FirstSeat = seat;
        }

        if (options.ContainsKey(BootScene.SKIP_TRAINING_OPTION))
            BootScene.SkipTraining();

        if (options.TryGetValue("BattleListenAddress", out var listen))
        {
            if (!IPAddress.TryParse(listen, out var address))
                return $"The option BattleListenAddress needs an IP address, not \"{listen}\".";

            UdpTransport.ListenAddress = address;
            // A backend that allows developer operations starts its battle servers as developer runs, and only their players' cheats count.
            Commander.AcceptClientDebugCommands = options.ContainsKey(DeveloperSwitch.OPTION);
        }

        return ReadLineSimulation(options);
    }

    // A poor line for tests and the developer launcher: a share of arriving datagrams lost, and a delay on what arrives.
    private static string? ReadLineSimulation(IReadOnlyDictionary<string, string> options)
    {
        string loss = options.GetValueOrDefault("SimulatedLoss", "0");
        string latency = options.GetValueOrDefault("SimulatedLatencyMs", "0");
        string seed = options.GetValueOrDefault("SimulatedSeed", "1");
        if (!double.TryParse(loss, NumberStyles.Float, CultureInfo.InvariantCulture, out double share) || share is < 0 or > 1
            || !int.TryParse(latency, NumberStyles.Integer, CultureInfo.InvariantCulture, out int milliseconds) || milliseconds < 0
            || !int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int start))
        {
            return "SimulatedLoss needs a share from 0 to 1, SimulatedLatencyMs a number of milliseconds, SimulatedSeed a whole number.";
        }

        if (share > 0 || milliseconds > 0)
            UdpTransport.Simulation = new(share, milliseconds, start);
        return null;
    }
}
