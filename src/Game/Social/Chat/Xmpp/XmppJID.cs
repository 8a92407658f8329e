/*
 * Cuts at the first slash, then at the first "@" before it: "ann@host/a@b" gives user "ann",
 * server "host" and resource "a@b". Null becomes an empty address.
 */
namespace Game.Social;

/// <summary>An address cut into its parts: user "@" server "/" resource.</summary>
public sealed class XmppJID : IChatJID
{
    public XmppJID(string? full)
    {
        Full = full ?? "";
        int slash = Full.IndexOf('/');
        Bare = slash < 0 ? Full : Full[..slash];
        Resource = slash < 0 ? "" : Full[(slash + 1)..];
        int at = Bare.IndexOf('@');
        Username = at < 0 ? "" : Bare[..at];
        // Without "@" the whole bare address is the server.
        Server = at < 0 ? Bare : Bare[(at + 1)..];
    }

    public string Full { get; }

    public string Bare { get; }

    public string Username { get; }

    public string Server { get; }

    public string Resource { get; }

    public override string ToString() => Full;
}
