using Newtonsoft.Json;

namespace Game.Backend;

/// <summary>Whether this client version may go on, and which game data it should use.</summary>
public class GameConfigMeta
{
    public eConfigStatus ConfigStatus;
    public string? GameDataId;

    public enum eConfigStatus
    {
        Ok,
        Update,
        ForceUpdate,
    }

    [JsonIgnore]
    public bool UpdateAvailable => ConfigStatus == eConfigStatus.Update;

    [JsonIgnore]
    public bool ForceUpdate => ConfigStatus == eConfigStatus.ForceUpdate;
}
