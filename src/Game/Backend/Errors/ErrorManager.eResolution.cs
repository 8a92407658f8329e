namespace Game.Backend;

public partial class ErrorManager
{
    /// <summary>What follows an error's popup.</summary>
    public enum eResolution
    {
        None,
        Reboot,
    }
}
