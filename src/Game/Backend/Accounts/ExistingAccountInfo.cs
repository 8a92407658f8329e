namespace Game.Backend;

/// <summary>Another game account, to which the player's publisher or platform account already belongs.</summary>
public class ExistingAccountInfo
{
    public string? UserID;
    public string? VuboQjSn;
    public string? GameCenterID;
    public string? GooglePlayGamesID;
    public string? DisplayName;
    public string? AvatarID;
    public int UserLevel;
    public int Trophies;
    public DateTime CreationDate;
}
