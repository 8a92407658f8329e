using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Game.UI;

/// <summary>A fixed set of a player's statistics, each written into its own text when the template has it.</summary>
public class PlayerStatsBlock : Component
{
    public Text? BattleWinsText;
    public Text? TurretWinsText;
    public Text? HighestTrophiesText;
    public Text? GuildObjectivesScoreText;
    public Text? CardCountText;
    public Text? CardLevelText;
    public Text? MediumTurretHealthText;
    public Text? MediumTurretDPSSoftText;
    public Text? MediumTurretDPSHardText;
    public Text? HeavyTurretHealthText;
    public Text? HeavyTurretDPSSoftText;
    public Text? HeavyTurretDPSHardText;

    public void Init(MirovanUserData? data)
    {
        if (data == null)
            return;

        BattleWinsText?.Value = data.GetUserStatOrDefault(UserStatNames.BATTLES_WON, "0");
        TurretWinsText?.Value = data.GetUserStatOrDefault(UserStatNames.BASE_DESTRUCTION_WINS, "0");
        HighestTrophiesText?.Value = data.GetUserStatOrDefault(UserStatNames.MAX_LIFETIME_TROPHIES, "0");
        // The guild statistics come with the local player's log-in: nobody else's are known, so another player's block shows none.
        bool local = data.UUID is { Length: > 0 } id && string.Equals(id, UserManager.ThePlayer?.UUID, StringComparison.OrdinalIgnoreCase);
        Dictionary<string, object?>? guildStats = local && ObjectiveManager.HasInstance ? ObjectiveManager.Instance.GuildStats : null;
        GuildObjectivesScoreText?.SceneObject.SetActive(guildStats != null);
        if (guildStats != null)
            GuildObjectivesScoreText?.Value = Score(guildStats.GetValueOrDefault(GuildStats.OBJECTIVE_CONTRIBUTION_KEY));
        CardCountText?.Value = PlayerCards.CountText(data);
        CardLevelText?.Value = PlayerCards.LevelsText(data);

        var medium = PlayerCards.TurretStats(data, PlayerCards.MEDIUM_TURRET);
        MediumTurretHealthText?.Value = HealthText(medium);
        MediumTurretDPSSoftText?.Value = PlayerCards.FigureText(medium[(int)CardStatType.DPSSoft]);
        MediumTurretDPSHardText?.Value = PlayerCards.FigureText(medium[(int)CardStatType.DPSHard]);
        var heavy = PlayerCards.TurretStats(data, PlayerCards.HEAVY_TURRET);
        HeavyTurretHealthText?.Value = HealthText(heavy);
        HeavyTurretDPSSoftText?.Value = PlayerCards.FigureText(heavy[(int)CardStatType.DPSSoft]);
        HeavyTurretDPSHardText?.Value = PlayerCards.FigureText(heavy[(int)CardStatType.DPSHard]);
    }

    // The statistics arrive as JSON numbers; anything that reads as no number counts as none.
    private static string Score(object? value) =>
        double.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out double score)
            ? ((long)score).ToString(CultureInfo.InvariantCulture)
            : "0";

    // The shield is written out but drawn clear, so that the health stays where it would stand beside one.
    private static string HealthText(float[] stats) => string.Format(CultureInfo.InvariantCulture, "{0:0}<color=#00ffffff>/{1:0}</color>",
        stats[(int)CardStatType.Health], stats[(int)CardStatType.Shield]);
}
