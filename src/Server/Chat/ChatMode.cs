namespace Server;

/// <summary>Which chat service the players are sent to.</summary>
public enum ChatMode
{
    /// <summary>The server's own small service.</summary>
    Embedded,

    /// <summary>A child process of the system's Prosody, with our two modules.</summary>
    Prosody,

    /// <summary>A service that runs elsewhere and asks this server's chat routes.</summary>
    External,
}
