/*
 * Posts an amount of XP and reads the reply's XP, level and level progress through the base
 * class's Result.
 */
using System.Globalization;

namespace Game.Backend;

/// <summary>Adds player XP, for the developer tools.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/addValues")]
public class RequestAdjustXP(string userID, int xpToAdd) : PlayerRequest<RequestAdjustXP.AdjustmentResult>(userID)
{
    /// <summary>
    /// The invariant culture keeps the number's text the same under every device locale.
    /// </summary>
    [FormField] public string XP = xpToAdd.ToString(CultureInfo.InvariantCulture);

    public RequestAdjustXP()
        : this("0", 0)
    {
    }

    public class AdjustmentResult
    {
        public int UserXP;
        public int UserLevel;
        public int LevelXpProgress;
    }
}
