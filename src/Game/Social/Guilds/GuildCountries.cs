namespace Game.Social;

/// <summary>The countries a guild may give as its home, as codes in the order of the list, "None" first; the server checks against it.</summary>
public static class GuildCountries
{
    public static readonly IReadOnlyList<string> Codes =
    [
        "None", "USA", "AFG", "AUS", "AUT", "BEL", "BGR", "BRA", "CAN", "CHN", "HVR", "CYP", "CZE", "DNK", "GBR", "EST", "FIN",
        "FRA", "DEU", "GRC", "HUN", "IND", "IDN", "IRL", "ITA", "JPN", "KOR", "LVA", "LTU", "LUX", "MYS", "MLT", "MEX", "NLD",
        "PHL", "POL", "PRT", "ROU", "RUS", "SAU", "SCT", "SGP", "SVK", "SVN", "ESP", "SWE", "TWN", "THA", "TUR", "UKR", "VNM",
    ];
}
