namespace Game.Backend;

public partial class ErrorManager
{
    /// <summary>Whether a feature's last request to the backend went through.</summary>
    public enum eSystemState
    {
        Ok,
        Error,
    }
}
