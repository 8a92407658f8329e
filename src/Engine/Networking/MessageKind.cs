namespace Engine.Networking;

/// <summary>The first byte of every message.</summary>
internal enum MessageKind : byte
{
    /// <summary>Client to server: send me the objects.</summary>
    Ready = 1,

    /// <summary>Client to server: make my player object.</summary>
    AddPlayer,

    /// <summary>Client to server: method id, network id, arguments.</summary>
    Command,

    /// <summary>Server to client: method id, network id, arguments.</summary>
    Call,

    /// <summary>Server to client: network id, class name, scene path (empty for a template's instance), whether the client owns it.</summary>
    Spawn,

    /// <summary>Server to client: network id.</summary>
    Despawn,
}
