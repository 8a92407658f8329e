namespace Server;

/// <summary>
/// Which campaign runs: the campaigns of "Server/Economy.json" take turns in blocks of days counted from the Unix epoch, and
/// progress starts again with each block.
/// </summary>
[Service]
public sealed class CampaignCalendar(ServerOptions options)
{
    private const long DayMs = 86_400_000;

    // Read when first needed, like the tables.
    private readonly Lazy<Rotation> _rotation = new(() =>
        Json.Read<Figures>(File.ReadAllText(Path.Combine(options.AssetsPath, "Server", "Economy.json"))).Missions ?? new Rotation(1, []));

    /// <summary>The campaign at a time, with the start and end of its block; none when no campaign is listed.</summary>
    public Block? At(long unixMs)
    {
        Rotation rotation = _rotation.Value;
        if (rotation.Campaigns.Length == 0)
            return null;

        long length = Math.Max(1, rotation.CampaignDays) * DayMs;
        long index = Math.DivRem(unixMs, length, out long rest) - (rest < 0 ? 1 : 0);
        return new Block(rotation.Campaigns[(int)(index % rotation.Campaigns.Length)], index * length, (index + 1) * length);
    }

    public static long DayStart(long unixMs) => unixMs - (((unixMs % DayMs) + DayMs) % DayMs);

    public sealed record Block(string CampaignId, long Start, long End);

    /// <summary>The missions section of the economy figures.</summary>
    public sealed record Rotation(int CampaignDays, string[] Campaigns);

    private sealed record Figures(Rotation? Missions);
}
