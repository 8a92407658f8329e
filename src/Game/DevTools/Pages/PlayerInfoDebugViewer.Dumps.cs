/*
 * Writes the page's text dumps: one for the logged-in player, and one for each commander in a
 * battle. RebuildLocalPlayerInfo reads UserManager and lists the player's cards through
 * AppendCards, while RebuildCommanderInfo finds both commanders and passes them to
 * FillOutCommanderInfo, which lists rosters through AppendRoster. Each dump is built completely in
 * a StringBuilder and then replaces its field's text. A missing field ends the work early, and
 * missing data is written out as a notice, so an old dump does not remain.
 */
using System.Globalization;
using System.Text;
using Game.Backend;
using Game.Content;
using Game.Match;

namespace Game.DevTools;

public partial class PlayerInfoDebugViewer
{
    /// <summary>
    /// Starting size of the buffer in characters, not a limit; a large collection makes it grow.
    /// </summary>
    private const int DumpCapacity = 4096;

    public void RebuildLocalPlayerInfo()
    {
        if (_playerInfoField == null)
            return;

        var text = new StringBuilder(DumpCapacity).AppendLine("Player Info:");
        // Both the player and the profile are required, since the lines below mix values from the
        // two. If either is null the player counts as not logged in.
        if (UserManager.ThePlayer is not { } player || UserManager.CurrentUserProfile is not { } profile)
        {
            _playerInfoField.SetText(text.AppendLine("  -- <not logged in!> --").ToString());
            return;
        }

        CultureInfo invariant = CultureInfo.InvariantCulture;
        // Values come straight from the player and profile at the time of the call, so a later
        // change shows only after another rebuild. The closing Game Services lines are fixed text
        // and query nothing.
        text.AppendLine("  Display Name: " + profile.DisplayName)
            .AppendLine("  Mirovan UUID: " + player.UUID)
            .AppendLine(invariant, $"  VUBO Profile QjSn: {profile.VuboQjSn}   IsLinked: {profile.IsVuboLinked}")
            .AppendLine(invariant, $"  GCID: {profile.GCID}   GPID: {profile.GPID}   FBID: {profile.FBID}")
            .AppendLine(invariant, $"  Currency: soft {player.SoftCurrency.Value}   hard {player.HardCurrency.Value}")
            .AppendLine(invariant, $"  Level: {player.Level}  XP Progress: {player.LevelXpProgress}   Total XP: {player.XP}   Trophies: {player.Trophies}  Elo: {player.EloRating}")
            .AppendLine("\nGame Services Info:")
            .AppendLine("    NOT INITIALIZED");
        // The three formats differ only in the card's name; their placeholders must match the
        // argument order in AppendCards.
        AppendCards(text, "\n----- ALL PILOTS: -----", " * pilot {0}:    {1} (XP:{2} L:{3} P:{4}%) / uid {5}", player.Pilots);
        AppendCards(text, "\n----- ALL GRANDARS: -----", " * grandar {0}:    {1} (XP:{2} L:{3} P:{4}%) / uid {5}", player.Grandars);
        AppendCards(text, "\n----- ALL BURN CARDS: -----", " * burn card {0}:    {1} (XP:{2} L:{3} P:{4}%) / uid {5}", player.BurnCards);
        _playerInfoField.SetText(text.ToString());
    }

    public void RebuildCommanderInfo()
    {
        // Either commander can be null, for example outside a battle; its field then gets the
        // missing notice.
        FillOutCommanderInfo(Commander.FindLocalCommander(), _localCommanderField, true);
        FillOutCommanderInfo(Commander.FindRemoteCommander(), _remoteCommanderField, false);
    }

    /// <summary>
    /// Depends only on its arguments. isLocal selects the heading and nothing else, so the caller
    /// must pair it with the right commander and field.
    /// </summary>
    public static void FillOutCommanderInfo(Commander? commander, DebugMenuTextField? field, bool isLocal)
    {
        if (field == null)
            return;

        var text = new StringBuilder(DumpCapacity).AppendLine(isLocal ? "Local Commander Info:" : "Remote Commander Info:");
        if (commander == null)
        {
            field.SetText(text.AppendLine("   -- <missing -- no battle active?> --").ToString());
            return;
        }

        text.AppendLine("Display Name: " + commander.PlayerDisplayName)
            .AppendLine("UUID: " + commander.PlayerUUID)
            .AppendLine("Build ID: " + commander.ClientBuildID)
            .AppendLine("Locally-controlled AI: " + commander.IsControlledByLocalAI);
        AppendRoster(text, " >> PILOT", "Pilots:", commander.PilotRoster);
        AppendRoster(text, " == GRANDAR", "Grandars:", commander.GrandarRoster);
        AppendRoster(text, " ++ BURN CARD", "Burn Cards:", commander.BurnCardRoster);
        field.SetText(text.ToString());
    }

    /// <summary>The progress toward the card's next level in whole percent, rounded down.</summary>
    public static int ProgressPercent(SquadMember card) => (int)Math.Floor(100f * card.GetNextLevelProgressPct());

    /// <summary>
    /// lineFormat may use {0} to {5}: index, asset table ID, XP, level, progress percent and card
    /// ID. A higher placeholder would make AppendFormat throw.
    /// </summary>
    private static void AppendCards(StringBuilder text, string heading, string lineFormat, List<SquadMember>? cards)
    {
        text.AppendLine(heading);
        if (cards == null)
        {
            // Null is reported as missing, whereas an empty list leaves just the heading. No line
            // end is needed here because the headings passed in begin with one.
            text.Append("----- <missing> -----");
            return;
        }

        CultureInfo invariant = CultureInfo.InvariantCulture;
        for (int i = 0; i < cards.Count; i++)
        {
            SquadMember card = cards[i];
            // The percent is rounded down, so a progress of 0.456 prints as 45%, and 100% does not
            // appear before the level's progress is full.
            text.AppendFormat(invariant, lineFormat, i, card.BasicAssetTableID, card.XP, card.Level, ProgressPercent(card), card.ID).AppendLine();
        }
    }

    private static void AppendRoster(StringBuilder text, string prefix, string title, List<SquadMember>? roster)
    {
        // Only a null roster prints its title and a notice. An empty one adds nothing, and a
        // filled one is recognised by the prefix on each line, numbered from 0.
        if (roster == null)
        {
            text.Append(title).Append("\n -- <missing> --");
            return;
        }

        CultureInfo invariant = CultureInfo.InvariantCulture;
        for (int i = 0; i < roster.Count; i++)
            text.AppendLine(invariant, $"{prefix} {i}:    {roster[i].BasicAssetTableID} (L{roster[i].Level}) / uid {roster[i].ID}");
    }
}
