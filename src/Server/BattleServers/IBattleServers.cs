namespace Server;

/// <summary>The copies of the game that the server runs for the cloud matchmaker: battle servers, and bots that stand in for a second player.</summary>
[Service]
public interface IBattleServers
{
    /// <summary>Starts a battle server for the two players and waits until it is ready for them.</summary>
    /// <param name="ended">Called once when the battle server, having been ready, has ended, whether or not it reported its battle.</param>
    /// <returns>The port that it serves on, or null when no battle server could be had.</returns>
    Task<int?> StartAsync(BattleLaunch launch, CancellationToken aborted, Action? ended = null);

    /// <summary>Starts a bot that joins the cloud queue.</summary>
    /// <returns>The bot's player id, empty when the bot makes an account of its own, or null when no bot can be started.</returns>
    string? SummonBot();

    /// <summary>Whether the bot summoned for this player id still runs: it may still be booting, on its way to its seat.</summary>
    bool IsBotRunning(string botId);

    /// <summary>What a battle server that registers its match code is told, or null when the code is none of the server's.</summary>
    PeerRole? Register(string code, string serverAddress);
}
