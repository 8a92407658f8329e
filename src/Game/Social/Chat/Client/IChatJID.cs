namespace Game.Social;

/// <summary>An address: user, "@", server, "/", resource.</summary>
public interface IChatJID
{
    string Full { get; }

    string Bare { get; }

    /// <summary>For a room address, the room id.</summary>
    string Username { get; }

    string Server { get; }

    /// <summary>For a room occupant, the occupant's nickname.</summary>
    string Resource { get; }
}
