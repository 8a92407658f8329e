/*
 * Asks the account server for the public profiles of several players at once and turns the reply
 * into profile entries. The constructor writes the ids as a JSON array into the query; once the
 * reply text is in, the first read of ProfileInfos parses it and later reads return the same list.
 */
using Game.App;
using Game.Backend;

namespace Game.Social;

/// <summary>The public profiles of a batch of players, as one JSON array of user records.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.ACCOUNT_SERVER, "/v1/account/public")]
public class PublicProfileRequestOp : AuthenticationNetworkOp
{
    [Query] public string Game = Mirovan.GAME;
    [Query] public string? UserIDs;
    [ReplyText] public string? ResultAsText;

    private List<PublicProfileManager.ProfileInfo>? _profileInfos;

    public PublicProfileRequestOp()
    {
    }

    public PublicProfileRequestOp(string userId)
        : this([userId])
    {
    }

    public PublicProfileRequestOp(string[] userIds) => UserIDs = SafeJsonConvert.SerializeObject(userIds);

    /// <summary>Null for an empty reply; read once and kept.</summary>
    public List<PublicProfileManager.ProfileInfo>? ProfileInfos
    {
        get
        {
            if (_profileInfos != null || string.IsNullOrEmpty(ResultAsText))
                return _profileInfos;

            // Set before the parse, so a reply that parses to null still leaves an empty list.
            _profileInfos = [];
            foreach (IntermediateLoginResult.UserInfo? user in SafeJsonConvert.DeserializeObject<List<IntermediateLoginResult.UserInfo?>>(ResultAsText) ?? [])
            {
                AccountRequestUtils.ParsePublicProfileResult(user, out UserProfile? profile, out MirovanUserData? data);
                // TimeRecieved is set as the entry is made, so it holds the time of the first
                // read.
                _profileInfos.Add(new() { Profile = profile, Data = data });
            }

            return _profileInfos;
        }
    }
}
