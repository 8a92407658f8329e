namespace Game.Backend;

/// <summary>Fetches the logged-in player's data again.</summary>
[Timeout(15)]
public class RequestRefresh : RequestLogin
{
    [Query] public bool RefreshOnly = true;

    public RequestRefresh()
    {
    }

    public RequestRefresh(string userID)
        : base(userID)
    {
    }
}
