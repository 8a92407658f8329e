using System.Xml.Linq;

namespace Server;

/// <summary>One room of the embedded service: its occupants by nickname, each with the sessions that entered under it, and its last messages.</summary>
internal sealed class EmbeddedChatRoom(string id, string address)
{
    public string Id { get; } = id;

    /// <summary>The room's bare address.</summary>
    public string Address { get; } = address;

    public Dictionary<string, List<EmbeddedChatSession>> Occupants { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, XElement> Presences { get; } = new(StringComparer.Ordinal);

    public List<XElement> History { get; } = [];

    public string? NickOf(EmbeddedChatSession session) =>
        Occupants.FirstOrDefault(occupant => occupant.Value.Contains(session)).Key;

    public IEnumerable<EmbeddedChatSession> Sessions => Occupants.Values.SelectMany(sessions => sessions);
}
