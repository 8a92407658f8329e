using System.Net;

namespace Engine.Networking;

/// <summary>
/// Counts connection attempts per address over a sliding window. A client that is let in asks about once a second while it
/// waits, so the bound leaves room for many of those, for two players behind one address and for their rejoins, and none for a flood.
/// </summary>
internal sealed class AttemptLimit
{
    public const int MaxAttempts = 40;
    public const long WindowMilliseconds = 10_000;

    // Forgets every address at once beyond this, so that a flood of forged addresses cannot grow the table without end.
    private const int MaxAddresses = 4096;

    private readonly Dictionary<IPAddress, (long Since, int Count)> _seen = [];

    public bool Allows(IPAddress address, long nowMilliseconds)
    {
        if (_seen.Count >= MaxAddresses)
            _seen.Clear();
        var (since, count) = _seen.GetValueOrDefault(address, (nowMilliseconds, 0));
        if (nowMilliseconds - since >= WindowMilliseconds)
            (since, count) = (nowMilliseconds, 0);
        _seen[address] = (since, ++count);
        return count <= MaxAttempts;
    }
}
