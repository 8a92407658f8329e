namespace Game.Match;

// What one seated player sends must not make the battle worse for the other. Every order and emote is relayed to the
// opponent and kept in the time line, which a rejoining player and the replay get whole in one message, and a claim sent
// again makes the server send every side's data again. So the server takes from a remote client no more orders than a
// battle could need, emotes no faster than the game's own bank gives them, and each claim once; what it refuses it logs
// once and counts. A game sends far less than these bounds.
public partial class Commander
{
    /// <summary>The orders of one remote player that the server records in a battle: many times what the longest battle needs.</summary>
    public const int MaxRecordedOrders = 2000;

    /// <summary>The longest emote id that the server takes from a remote player.</summary>
    public const int MaxEmoteIDLength = 64;

    // One more than the player's own bank, for emotes that the line brought in together.
    private const float ServerBankableEmotes = MAX_BANKABLE_EMOTES + 1;

    private float _serverEmotesAvailable = ServerBankableEmotes;
    private float _serverEmoteBankTime = -1;
    private int _refusedCommands;

    // The host's own client and the bots that the server runs are bounded where they are made.
    private bool IsFromRemoteClient => ConnectionToClient is { IsLocal: false };

    private bool AcceptsOrder(string what) =>
        !IsFromRemoteClient || ServerCommander is not { } state || state.RecordedOps.Count < MaxRecordedOrders
        || RefuseCommand($"{what} beyond the {MaxRecordedOrders} orders that a battle records");

    private bool AcceptsBurnCard(string? squadMemberID) =>
        !IsFromRemoteClient || FindBurnCardByID(squadMemberID) is not null || RefuseCommand("a burn card that it does not hold");

    private bool AcceptsEmote(string? emoteID)
    {
        if (!IsFromRemoteClient)
            return true;
        if (emoteID is { Length: > MaxEmoteIDLength })
            return RefuseCommand($"an emote id longer than {MaxEmoteIDLength}");
        var now = Time.RealTime;
        if (_serverEmoteBankTime >= 0)
            _serverEmotesAvailable = MathF.Min(ServerBankableEmotes, _serverEmotesAvailable + ((now - _serverEmoteBankTime) / SECS_TO_BANK_1_EMOTE));
        _serverEmoteBankTime = now;
        if (_serverEmotesAvailable < 1)
            return RefuseCommand("emotes faster than its bank gives them");
        _serverEmotesAvailable -= 1;
        return AcceptsOrder("an emote");
    }

    private bool RefuseCommand(string what)
    {
        if (++_refusedCommands == 1)
            Log.Warning($"{nameof(Commander)} {NetId} sent {what}; refused, and the commands of it refused from now on are counted.");
        return false;
    }

    private void SumUpRefusedCommands()
    {
        if (_refusedCommands > 1)
            Log.Warning($"{_refusedCommands} commands of {nameof(Commander)} {NetId} were refused in all.");
    }
}
