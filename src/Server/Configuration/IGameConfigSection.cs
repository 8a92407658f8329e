namespace Server;

/// <summary>Adds a feature's share, such as an address that is not HTTP, to the game configuration.</summary>
[Service]
public interface IGameConfigSection
{
    /// <summary>The call's field "UserConfig" describes the client, if it sent one.</summary>
    void AddTo(GameConfig config, Call call);
}
