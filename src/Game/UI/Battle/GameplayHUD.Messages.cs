using Game.Lockstep;
using Game.Match;

namespace Game.UI;

public partial class GameplayHUD
{
    private const float StatusMessageSecs = 3.0f;

    /// <summary>A status line, already in the player's language, due at a simulated time.</summary>
    public sealed class Message(string msg, float missionClock)
    {
        public string MessageText { get; } = msg;

        /// <summary>Simulated seconds.</summary>
        public float DeliveryTime { get; } = missionClock;
    }

    private readonly List<Message> _scheduledMessages = new(10);
    private readonly List<Message> _toDeliverNow = new(2);
    private float _prevMissionClock = -1;

    /// <summary>True when a referee runs the match and the commander is not the player's own.</summary>
    public static bool IsActiveRemoteCommander(Commander commander) =>
        Referee.Instance is { } referee && referee.IsMatchRunning && commander != Commander.FindLocalCommander();

    public void OnCommanderJoined(Commander commander)
    {
        if (IsActiveRemoteCommander(commander))
            _toDeliverNow.Add(new Message(Loc.Get("OpponentRejoinedMatch", "OpponentRejoinedMatch"), Simulation.time));
    }

    /// <summary>Tells the player that the opponent left. No battle event is tied to it: a battle shows only the rejoin.</summary>
    public void OnCommanderLeft(Commander commander)
    {
        if (IsActiveRemoteCommander(commander))
            _toDeliverNow.Add(new Message(Loc.Get("OpponentLeftMatch", "OpponentLeftMatch"), Simulation.time));
    }

    private void UpdateMessages()
    {
        var now = Simulation.time;
        foreach (var message in _scheduledMessages)
        {
            if (message.DeliveryTime > _prevMissionClock && message.DeliveryTime <= now)
                _toDeliverNow.Add(message);
        }

        foreach (var message in _toDeliverNow)
        {
            StatusMessageText?.SetMessage(message.MessageText, true, StatusMessageSecs);
            _scheduledMessages.Remove(message);
        }

        _toDeliverNow.Clear();
        _prevMissionClock = now;
    }
}
