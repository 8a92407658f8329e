namespace Game.Backend;

public partial class ErrorManager
{
    /// <summary>Where an error comes from.</summary>
    public enum eCategory
    {
        Generic,
        Networking,
        AssetBundle,
        Matchmaking,
        Store,
    }
}
