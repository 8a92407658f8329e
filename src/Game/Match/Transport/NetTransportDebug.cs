namespace Game.Match;

/// <summary>The battle transport's connection settings as the screens that start a battle reach them.</summary>
public static class NetTransportDebug
{
    /// <summary>Fills the settings again from the global constants, as a search for a match begins.</summary>
    public static void ReloadConfig() => NetDebug.ReloadConfig();
}
