namespace Server;

/// <summary>Tells the player's own log-in which publisher serial their account is linked to.</summary>
public sealed class VuboLinkSection(VuboLinks links) : ILoginSection
{
    public void AddTo(IntermediateLoginResult reply, Player player)
    {
        string? serial = links.SerialOf(player.Id);
        (reply.User!.VuboQjSn, reply.User.IsVuboLinked) = (serial, serial is not null);
    }
}
