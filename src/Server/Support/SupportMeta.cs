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

        return Json.Write(fields.Where(field => Known.Contains(field.Key) && field.Value is not Newtonsoft.Json.Linq.JContainer)
            .ToDictionary(field => field.Key, field => field.Value));
    }
}
