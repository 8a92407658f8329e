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

    // Only the build is read: the game's own record describes the game it is made in.
    private sealed record ClientBuild(string? BuildId);

    private static ClientBuild? Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return Json.Read<ClientBuild>(text);
        }
        catch (Exception unreadable) when (unreadable is FormatException or Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
