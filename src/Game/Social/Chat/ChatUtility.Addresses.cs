namespace Game.Social;

public static partial class ChatUtility
{
    /// <summary>The user's address, or empty text without an id or a chat domain.</summary>
    public static string GetUserURI(string? userId) =>
        string.IsNullOrEmpty(userId) || ChatAddress.Length == 0 ? "" : $"{userId}@{ChatAddress}";

    /// <summary>The room's address, with "/" and the occupant's user id when one is given.</summary>
    public static string GetRoomURI(string? roomId, string? userId)
    {
        if (string.IsNullOrEmpty(roomId) || RoomAddress.Length == 0)
            return "";

        string room = $"{roomId.Replace(' ', '_')}@{RoomAddress}";
        return string.IsNullOrEmpty(userId) ? room : $"{room}/{userId}";
    }

    /// <summary>For a room address the occupant's nickname, the text after the last "/"; otherwise the text before the first "@".</summary>
    public static string GetUserID(string? uri)
    {
        if (string.IsNullOrEmpty(uri))
            return "";

        if (IsRoomURI(uri))
            return uri[(uri.LastIndexOf('/') + 1)..];

        int at = uri.IndexOf('@');
        return at < 0 ? uri : uri[..at];
    }

    /// <summary>The room id of a room address, empty for any other.</summary>
    public static string GetRoomID(string? uri)
    {
        if (!IsRoomURI(uri))
            return "";

        int at = uri!.IndexOf('@');
        return at < 0 ? uri : uri[..at];
    }

    /// <summary>Whether the address's domain is the room service's. Only the domain counts: a resource may hold any text.</summary>
    public static bool IsRoomURI(string? uri)
    {
        if (string.IsNullOrEmpty(uri) || RoomAddress.Length == 0)
            return false;

        int slash = uri.IndexOf('/');
        string bare = slash < 0 ? uri : uri[..slash];
        int at = bare.IndexOf('@');
        return string.Equals(at < 0 ? bare : bare[(at + 1)..], RoomAddress, StringComparison.OrdinalIgnoreCase);
    }
}
