/*
 * Carries a row's raw fields and the values derived from them. Init must run after
 * deserialization, because the ignored fields are not read from the JSON: the rank comes from the
 * trophies and Data from the text in leaderboarddata.
 */
namespace Game.Meta;

/// <summary>One row of a board, as the leaderboard server sends it, with the division worked out from the trophies.</summary>
public partial class LeaderboardEntry
{
    public string? userid;
    public int trophies;
    public long timeupdated;
    /// <summary>
    /// JSON held as a string inside the row's own JSON, hence the second deserialization in Init.
    /// </summary>
    public string? leaderboarddata;

    [Newtonsoft.Json.JsonIgnore] public LeaderboardData? Data;
    [Newtonsoft.Json.JsonIgnore] public DivisionManager.eDivision Division;
    [Newtonsoft.Json.JsonIgnore] public int Subdivision;

    public void Init()
    {
        Division = DivisionManager.GetDivision(trophies);
        Subdivision = DivisionManager.GetSubdivision(trophies);
        // Without this text Data stays null, and ToString leaves out the name and level.
        if (string.IsNullOrEmpty(leaderboarddata))
            return;

        Data = SafeJsonConvert.DeserializeObject<LeaderboardData>(leaderboarddata);
        if (Data != null)
            Data.Nickname = StringUtil.DecodeHtmlChars(Data.Nickname);
    }

    public override string ToString()
    {
        string who = Data is { } data ? $"name={data.Nickname}\tprofile lvl={data.UserLevel}" : "";
        return $"{who}\ttrophies={trophies}\tdivision={Division}-{Subdivision}\tuserid={userid}\ttime={timeupdated}";
    }
}
