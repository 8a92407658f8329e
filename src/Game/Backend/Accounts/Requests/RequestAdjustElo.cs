/*
 * Posts the rating as a difference rather than a new value, and reads the reply's EloRating
 * through the base class's Result.
 */
namespace Game.Backend;

/// <summary>Changes the Elo rating, for the developer tools.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/addValues")]
public class RequestAdjustElo(string userID, int eloChange) : PlayerRequest<RequestAdjustElo.AdjustmentResult>(userID)
{
    [FormField] public int Elo = eloChange;

    public RequestAdjustElo()
        : this("0", 0)
    {
    }

    public class AdjustmentResult
    {
        public int EloRating;
    }
}
