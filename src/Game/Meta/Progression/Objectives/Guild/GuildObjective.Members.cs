/*
 * Splits the guild into members who have an entry in the objective's contributions and members who
 * have none, and answers the same question for the local player. Both lists are kept once built
 * and handed out directly, so a caller that alters one alters it for later callers, and members
 * who join afterwards are not added.
 */
using System.Text;
using Game.Backend;
using Game.Social;

namespace Game.Meta;

public partial class GuildObjective
{
    private List<GuildObjectiveEntry>? _eligibleEntries;
    private List<GuildObjectiveEntry>? _ineligibleEntries;

    /// <summary>The contributors, highest count first; built once.</summary>
    public List<GuildObjectiveEntry> GetEligibleEntries()
    {
        if (_eligibleEntries is null)
        {
            _eligibleEntries = [.. (contributions ?? []).Values.Select(entry => new GuildObjectiveEntry(entry.userid, entry.count))];
            // A stable sort keeps the service's order among equal counts.
            _eligibleEntries = [.. _eligibleEntries.Order(Comparer<GuildObjectiveEntry>.Create(GuildObjectiveEntry.SortByCount))];
        }
        return _eligibleEntries;
    }

    /// <summary>The guild's members without an entry, in the guild's order; empty, and not kept, until the guild is known.</summary>
    public List<GuildObjectiveEntry> GetIneligibleEntries()
    {
        if (_ineligibleEntries is not null)
            return _ineligibleEntries;
        if ((GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null) is not { } guild)
            return [];
        Dictionary<string, GuildObjectiveContribution> entries = contributions ?? [];
        // The null test comes first because ContainsKey throws on a null key; a member without an
        // id is therefore listed here, with a count of 0.
        return _ineligibleEntries = [.. (guild.members ?? []).Where(member => member.memberId is null || !entries.ContainsKey(member.memberId))
            .Select(member => new GuildObjectiveEntry(member.memberId, 0))];
    }

    /// <summary>
    /// Having an entry is enough, even one with a count of 0; LocalPlayerHasContributed asks for a
    /// count above 0.
    /// </summary>
    public bool IsLocalPlayerEligible() => UserManager.ThePlayer?.UUID is { } id && contributions?.ContainsKey(id) == true;

    /// <summary>
    /// Gives 0 alike for no player, no contributions and no entry, so it cannot tell a missing
    /// entry from one that stands at 0.
    /// </summary>
    public int LocalPlayerContributionCount() =>
        UserManager.ThePlayer?.UUID is { } id && contributions?.GetValueOrDefault(id) is { } entry ? entry.count : 0;

    public bool LocalPlayerHasContributed() => LocalPlayerContributionCount() > 0;

    /// <summary>
    /// Reading these properties has an effect: it works out and keeps the times and the buff, as
    /// any other first use would.
    /// </summary>
    public string DEBUG_GetDisplayString() => new StringBuilder()
        .Append("\nName : ").Append(DisplayName)
        .Append("\nDesc : ").Append(DisplayDesc)
        .Append("\nGame data id : ").Append(gamedataid)
        .Append("\nObjective uuid : ").Append(uuid)
        .Append("\nActive state : ").Append(State)
        .Append("\nStart time : ").Append(StartTime)
        .Append("\nEnd time : ").Append(EndTime)
        .Append("\nBuff end time : ").Append(BuffEndTime)
        .Append("\nNext start time : ").Append(NextStartTime)
        .Append("\nTime remaining : ").Append(TimeRemaining)
        .Append("\nBuff time remaining : ").Append(BuffTimeRemaining)
        .Append("\nTime to next start remaining : ").Append(TimeToNextStartRemaining)
        .ToString();
}
