using Game.Backend;

namespace Server;

/// <summary>Tells a game older than the server's minimum build that it must be updated before it goes on.</summary>
public sealed class ForcedUpdateSection(ServerOptions options) : IGameConfigSection
{
    public void AddTo(GameConfig config, Call call)
    {
        if (options.MinimumBuild is not { } minimum)
            return;
        string? build = Read(call.OptionalText("UserConfig", int.MaxValue))?.BuildId;
        if (!Version.TryParse(build, out Version? version) || version < minimum)
            (config.ConfigMeta ??= new()).ConfigStatus = GameConfigMeta.eConfigStatus.ForceUpdate;
    }

    private static UserConfig? Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return Json.Read<UserConfig>(text);
        }
        catch (Exception unreadable) when (unreadable is FormatException or Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
