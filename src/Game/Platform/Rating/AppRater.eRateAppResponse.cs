namespace Game.Platform;

public partial class AppRater
{
    /// <summary>The player's last answer to the rating prompt; stored by number.</summary>
    public enum eRateAppResponse
    {
        None = 0,
        YesYes = 1,
        YesLater = 2,
        NoLater = 3,
        NoFAQ = 4,
    }
}
