namespace Game.App;

/// <summary>The settings that decide how this run is set up.</summary>
public static class MirovanSettings
{
    public const string USE_LOCAL_USER_DATA_KEY = "UseLocalUserData";

    static MirovanSettings() => NoGraphics = CommandLineArgParser.IsDeclared("nographics");

    /// <summary>Leaves out the managers that only draw or play sound, and the poses, aim and particles that only show.</summary>
    public static bool NoGraphics
    {
        get => !RenderWorld.IsWatched;
        set => RenderWorld.IsWatched = !value;
    }

    /// <summary>Plays with made-up player data in place of the backend's. It is stored, so it survives a restart.</summary>
    public static bool UseLocalUserData
    {
        get => EncryptedPlayerPrefs.GetInt(USE_LOCAL_USER_DATA_KEY) != 0;
        set => EncryptedPlayerPrefs.SetInt(USE_LOCAL_USER_DATA_KEY, value ? 1 : 0);
    }
}
