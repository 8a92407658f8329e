namespace Game.Backend;

/// <summary>Who a player is: name, avatar, linked accounts and session token.</summary>
public class UserProfile
{
    public const int FORMAT_VERSION = 2;

    public int FormatVersion;
    public string? VuboQjSn;
    public bool IsVuboLinked;
    public string? GCID;
    public string? GPID;
    public string? FBID;
    public string? DisplayName;
    public string? AvatarImageID;
    public string? Language;
    public string? CreationDateUTC;
    public string? Authentication;
}
