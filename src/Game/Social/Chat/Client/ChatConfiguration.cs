namespace Game.Social;

/// <summary>How the chat logs in: the player's id is the user name and the backend token the password.</summary>
public sealed class ChatConfiguration
{
    public string UserId = "";
    public string Password = "";

    /// <summary>The chat domain of user addresses.</summary>
    public string Domain = "";

    /// <summary>Where the chat service listens; an empty host means the domain itself.</summary>
    public string Host = "";
    public int Port = 5222;

    public bool AnonymousLogin;
    public bool AutoPresence = true;
    public bool AutoRoster = true;
    public bool OldStyleSsl;
    public bool ResolveSrvRecords;

    /// <summary>A PEM file of certificates trusted beside the system's own.</summary>
    public string CertificateFile = "";
}
