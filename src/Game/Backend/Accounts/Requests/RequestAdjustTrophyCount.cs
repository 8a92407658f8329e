/*
 * Posts the trophies as a difference rather than a new total, and reads the reply's Trophies
 * through the base class's Result.
 */
namespace Game.Backend;

/// <summary>Changes the trophy count, for the developer tools.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/addValues")]
public class RequestAdjustTrophyCount(string userID, int trophyChange) : PlayerRequest<RequestAdjustTrophyCount.AdjustmentResult>(userID)
{
    [FormField] public int Trophies = trophyChange;

    public RequestAdjustTrophyCount()
        : this("0", 0)
    {
    }

    public class AdjustmentResult
    {
        public int Trophies;
    }
}
