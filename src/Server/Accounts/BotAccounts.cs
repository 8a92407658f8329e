using System.Security.Cryptography;

namespace Server;

/// <summary>
/// The accounts of the stand-in bots that the server brings in for a player who waits alone. Each has a call sign and an
/// avatar as a player would choose them, and a device secret that only the bot's process is handed.
/// </summary>
[Service]
public sealed class BotAccounts(NewAccounts accounts, GameTables tables)
{
    private const int SecretDigits = 64;

    /// <summary>The call signs that bots are given.</summary>
    public static IReadOnlyList<string> CallSigns { get; } =
    [
        "Halvard", "Brisk", "Corvin", "Tallow", "Saffron", "Ironwick", "Merrow", "Vantor", "Quill", "Ashby",
        "Renner", "Dace", "Lark", "Orrin", "Fenwick", "Maddox", "Tamsin", "Greaves", "Holloway", "Cinder",
    ];

    /// <summary>A new bot account: its player id and the device secret that logs in as it.</summary>
    public (string PlayerId, string Secret) Create()
    {
        string secret = RandomNumberGenerator.GetHexString(SecretDigits, lowercase: true);
        string[] avatars = [.. tables.Get<ProfileAvatarData>().Values.Where(avatar => avatar.Assignable).Select(avatar => avatar.ID)];
        string avatar = avatars.Length > 0 ? avatars[RandomNumberGenerator.GetInt32(avatars.Length)] : "";
        // A bot stays clear of the call signs that players took, so that a battle never reads one name against itself.
        string[] free = [.. CallSigns.Where(name => !accounts.IsTaken(name))];
        string[] names = free.Length > 0 ? free : [.. CallSigns];
        Player bot = accounts.Create(names[RandomNumberGenerator.GetInt32(names.Length)], avatar, "", secret, isStandIn: true);
        return (bot.Id, secret);
    }

    /// <summary>Whether a name is one that the server gives its bots.</summary>
    public static bool IsCallSign(string name) => CallSigns.Contains(name, StringComparer.Ordinal);
}
