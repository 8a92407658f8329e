namespace Game.Match;

/// <summary>The events through which the parts of a battle tell each other what happened.</summary>
public static class BattleEvents
{
    public static SafeEvent UserChoseToLeaveGame = new();
    public static SafeEvent MatchBegan = new();
    public static SafeEvent MatchOver = new();
    public static SafeEvent ReconnectTimeSynced = new();

    // TODO(match): the hub's other events.
}
