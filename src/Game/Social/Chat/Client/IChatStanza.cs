namespace Game.Social;

/// <summary>A received stanza with its addresses.</summary>
public interface IChatStanza : IChatXml
{
    IChatJID From { get; }

    IChatJID To { get; }

    string Id { get; }
}
