namespace Game.Core;

/// <summary>Hooks for what differs between platforms.</summary>
public static class PlatformUtils
{
    /// <summary>Marks a file or folder as not worth backing up. Desktop systems have no such mark, so it has no effect.</summary>
    public static void DoNotBackup(string path)
    {
    }
}
