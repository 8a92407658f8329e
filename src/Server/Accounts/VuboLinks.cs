namespace Server;

/// <summary>
/// Which game account each publisher serial belongs to, one to one. Only the serial's owner may change it: every change comes
/// with a session token that the publisher stand-in issued for that serial.
/// </summary>
[Service]
public sealed class VuboLinks(Database database, VuboAccounts vubo, PlayerStore players)
{
    /// <summary>Refuses a serial and token that the publisher stand-in did not issue together, the placeholder's included.</summary>
    public string ProvenSerial(Call call, string serialField = "VuboQjSn")
    {
        string? serial = call.OptionalText(serialField);
        return vubo.IsProof(serial, call.OptionalText("VuboToken"))
            ? serial!
            : throw RefusalException.Forbidden("The publisher account could not be proven.");
    }

    public string? HolderOf(string serial) => database.Value<string>($"SELECT player_id FROM vubo_links WHERE serial = {serial}");

    public string? SerialOf(string playerId) => database.Value<string>($"SELECT serial FROM vubo_links WHERE player_id = {playerId}");

    /// <summary>Gives the serial to the player, taking it from any other account and replacing the player's own earlier serial.</summary>
    public void Link(string serial, string playerId) => database.Transaction(() =>
    {
        database.Execute($"DELETE FROM vubo_links WHERE serial = {serial} OR player_id = {playerId}");
        return database.Execute($"INSERT INTO vubo_links (serial, player_id) VALUES ({serial}, {playerId})");
    });

    /// <summary>The account as another device is shown it before it switches there.</summary>
    public string Describe(string playerId, string serial)
    {
        Player player = players.Get(playerId);
        return Json.Write(new ExistingAccountInfo
        {
            UserID = player.Id,
            VuboQjSn = serial,
            DisplayName = player.DisplayName,
            AvatarID = player.AvatarId,
            UserLevel = player.Level,
            Trophies = player.Trophies,
            CreationDate = player.Created,
        });
    }
}
