namespace Server;

/// <summary>What the match history asks of the matchmaker about the battles that it arranged.</summary>
[Service]
public interface IArrangedBattles
{
    /// <summary>
    /// Takes, once, the record of a settled battle of these two players that the sender served for the matchmaker.
    /// </summary>
    /// <returns>The players that the server seated in it, or null when the sender served no such battle.</returns>
    IReadOnlyList<string>? TakeServed(string senderId, string first, string second);

    /// <summary>
    /// Whether its battles are served by the server's own battle servers rather than by a player's device: only such a
    /// hand-over takes its match id from rows that other players put under it.
    /// </summary>
    bool ServesOnOwnMachines { get; }
}
