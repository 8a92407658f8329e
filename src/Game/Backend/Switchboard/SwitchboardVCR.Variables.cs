/*
 * Defines the variables that stand for a player's values in a recording, and both directions of
 * the exchange. PlayerVariables pairs the player's values with variables; ToVariables uses the
 * pairs when an operation is captured, and FromVariables uses those of the current player when it
 * is played.
 */
using System.Globalization;
using Game.Social;

namespace Game.Backend;

public partial class SwitchboardVCR
{
    public const string VAR_USERID = "%USERID%";
    public const string VAR_AUTHORIZATION = "%AUTHORIZATION%";
    public const string VAR_VUBOTOKEN = "%VUBOTOKEN%";
    public const string VAR_GUILDID = "%GUILDID%";
    public const string VAR_DROPSHIP_X_ID = "%DCID{0}%";
    /// <summary>
    /// The number is the place in the player's list, counted from 1. The text after it keeps number
    /// 1 from matching inside number 10: "%PILOT1_INSTID%" does not occur in "%PILOT10_INSTID%".
    /// </summary>
    public const string VAR_PILOT_X_INST_ID = "%PILOT{0}_INSTID%";
    public const string VAR_GRANDAR_X_INST_ID = "%GRANDAR{0}_INSTID%";
    public const string VAR_BURNCARD_X_INST_ID = "%BURNCARD{0}_INSTID%";

    /// <summary>
    /// The part before the number, so "%DCID{0}%" gives "%DCID".
    /// </summary>
    public static readonly string VAR_DROPSHIP_PREFIX = Prefix(VAR_DROPSHIP_X_ID);
    public static readonly string VAR_PILOT_PREFIX = Prefix(VAR_PILOT_X_INST_ID);
    public static readonly string VAR_GRANDAR_PREFIX = Prefix(VAR_GRANDAR_X_INST_ID);
    public static readonly string VAR_BURNCARD_PREFIX = Prefix(VAR_BURNCARD_X_INST_ID);

    // Tokens are replaced by the field that carries them, whatever they hold, so that one renewed after sending never reaches the file.
    private static readonly Dictionary<string, string> s_secretFields = new()
    {
        ["Authorization"] = VAR_AUTHORIZATION,
        ["VuboToken"] = VAR_VUBOTOKEN,
    };

    /// <summary>The player's values and the variables that stand for them, in the order they are replaced.</summary>
    public static List<(string Value, string Variable)> PlayerVariables(MirovanUserData player, string? authToken)
    {
        var variables = new List<(string, string)>(8 + 4 * player.Pilots.Count);
        Add(player.UUID, VAR_USERID);
        Add(authToken, VAR_AUTHORIZATION);
        if (GuildManager.HasInstance && GuildManager.Instance.LocalPlayerHasGuild)
            Add(GuildManager.Instance.GetLocalPlayerGuildId(), VAR_GUILDID);

        // One loop serves four lists, so it runs to the longest; a shorter list yields null, which
        // Add skips. With two dropships and three pilots the third round adds "%PILOT3_INSTID%"
        // but no "%DCID3%".
        int count = Math.Max(
            Math.Max(player.DropshipConfigurations.Count, player.Pilots.Count), Math.Max(player.Grandars.Count, player.BurnCards.Count));
        for (int i = 0; i < count; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            Add(player.DropshipConfigurations.ElementAtOrDefault(i)?.ID, string.Format(CultureInfo.InvariantCulture, VAR_DROPSHIP_X_ID, n));
            Add(player.Pilots.ElementAtOrDefault(i)?.ID, string.Format(CultureInfo.InvariantCulture, VAR_PILOT_X_INST_ID, n));
            Add(player.Grandars.ElementAtOrDefault(i)?.ID, string.Format(CultureInfo.InvariantCulture, VAR_GRANDAR_X_INST_ID, n));
            Add(player.BurnCards.ElementAtOrDefault(i)?.ID, string.Format(CultureInfo.InvariantCulture, VAR_BURNCARD_X_INST_ID, n));
        }

        return variables;

        // An empty value would match everywhere.
        void Add(string? value, string variable)
        {
            if (!string.IsNullOrEmpty(value))
                variables.Add((value, variable));
        }
    }

    /// <summary>The field's value with the player's values replaced by variables.</summary>
    public static string ToVariables(string field, string value, List<(string Value, string Variable)> variables)
    {
        if (s_secretFields.TryGetValue(field, out string? secret))
            return secret;

        // Replaces a value wherever it occurs, so IDs inside a longer text are caught too. For
        // user "u7" with first pilot "p3", "u7;p3" becomes "%USERID%;%PILOT1_INSTID%".
        foreach (var (playerValue, variable) in variables)
            value = value.Replace(playerValue, variable, StringComparison.Ordinal);
        return value;
    }

    /// <summary>The reverse, with the current player's values; a variable the player has no value for stays.</summary>
    public static string FromVariables(string value, List<(string Value, string Variable)> variables, string? vuboToken)
    {
        // Each variable begins with a percent sign, so a text without one has nothing to fill.
        if (!value.Contains('%'))
            return value;

        foreach (var (playerValue, variable) in variables)
            value = value.Replace(variable, playerValue, StringComparison.Ordinal);
        // The Vubo token comes separately because PlayerVariables does not list it; without one
        // its variable stays in the text.
        return vuboToken is { Length: > 0 } ? value.Replace(VAR_VUBOTOKEN, vuboToken, StringComparison.Ordinal) : value;
    }

    /// <summary>
    /// The pattern must contain a brace: without one the index is -1 and the slice throws while the
    /// class is being initialised.
    /// </summary>
    private static string Prefix(string indexed) => indexed[..indexed.IndexOf('{', StringComparison.Ordinal)];
}
