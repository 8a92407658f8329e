namespace Server;

/// <summary>What the agents may see of the player's game: the known keys of the meta data, and nothing else that came with it.</summary>
public static class SupportMeta
{
    private static readonly HashSet<string> Known =
    [
        "UserName", "GC ID", "GP ID", "FB ID", "UU ID", "Trophies", "XP", "Version", "Environment", "Platform", "GPU",
        "enableContactUs", "showConversationResolutionQuestion",
    ];

    public static string Keep(string? meta)
    {
        if (meta is null)
            return "{}";
        Dictionary<string, object?> fields;
        try
        {
            fields = Json.Read<Dictionary<string, object?>>(meta);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            throw RefusalException.BadRequest("Meta is no JSON object.");
        }

        var kept = fields.Where(field => Known.Contains(field.Key) && field.Value is not Newtonsoft.Json.Linq.JContainer)
            .ToDictionary(field => field.Key, field => field.Value);
        foreach (var (key, value) in kept)
            CheckText(key, value as string ?? "");
        return Json.Write(kept);
    }

    // The agents' tools show a value as its text, which a NUL would cut short and half of a character would garble.
    private static void CheckText(string key, string value)
    {
        if (value.Contains('\0'))
            throw RefusalException.BadRequest($"Meta's {key} cannot hold a NUL character.");
        if (!WholeText.IsWellFormed(value))
            throw RefusalException.BadRequest($"Meta's {key} holds half of a character.");
    }
}
