namespace Game.Meta;

/// <summary>Where an away mission stands.</summary>
public enum MissionStatus
{
    /// <summary>Proposed, not started.</summary>
    NONE = 0,

    /// <summary>Running; its guild slots are open.</summary>
    AWAITING_GUILD = 1,
    SUCCESS = 2,
    CRITICAL_SUCCESS = 3,

    /// <summary>Its rewards were collected.</summary>
    CONSUMED = 4,
}
