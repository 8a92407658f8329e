using System.Buffers.Text;
using System.Security.Cryptography;

namespace Server;

/// <summary>The publisher accounts of the stand-in service: made with a code, entered again with it, proven by a session token.</summary>
[Service]
public sealed class VuboAccounts(Database database, TimeProvider clock)
{
    private const int TokenBytes = 32;
    private const int SerialBytes = 10;

    /// <summary>A new account and its first session; the code is in the answer and nowhere else.</summary>
    public (string Serial, string Token, string Code) Create()
    {
        string serial = "vb" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SerialBytes));
        string code = AccountCodes.NewCode();
        return database.Transaction(() =>
        {
            database.Execute($"""
                INSERT INTO vubo_accounts (serial, code_hash, created_at)
                VALUES ({serial}, {AccountCodes.Hash(AccountCodes.Normalize(code)!)}, {clock.GetUtcNow().ToUnixTimeMilliseconds()})
                """);
            return (serial, OpenSession(serial), code);
        });
    }

    /// <summary>A new session of the account that the code belongs to.</summary>
    public (string Serial, string Token) SignIn(string typedCode)
    {
        string code = AccountCodes.Normalize(typedCode)
            ?? throw RefusalException.BadRequest("A code is 20 letters and digits, in four groups of five.");
        return database.Transaction(() =>
        {
            string serial = database.Value<string>($"SELECT serial FROM vubo_accounts WHERE code_hash = {AccountCodes.Hash(code)}")
                ?? throw RefusalException.NotFound("No account has that code.");
            return (serial, OpenSession(serial));
        });
    }

    /// <summary>Whether the token is one that this service issued for the serial.</summary>
    public bool IsProof(string? serial, string? token) =>
        !string.IsNullOrEmpty(serial) && !string.IsNullOrEmpty(token)
        && database.Value<bool>($"SELECT 1 FROM vubo_sessions WHERE token_hash = {AccountCodes.Hash(token)} AND serial = {serial}");

    private string OpenSession(string serial)
    {
        string token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));
        database.Execute($"INSERT INTO vubo_sessions (token_hash, serial) VALUES ({AccountCodes.Hash(token)}, {serial})");
        return token;
    }
}
