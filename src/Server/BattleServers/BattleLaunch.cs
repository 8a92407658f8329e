namespace Server;

/// <summary>
/// What a battle server is started with: the key under which it registers and later reports, the map, and the two players it
/// seats, each with the secret that admits that player alone.
/// </summary>
public sealed record BattleLaunch(string Key, string Map, string[] Players, string[] Secrets);
