/*
 * Keeps one row per member id and reuses it across refreshes and guilds. UpdateGuildMembers fills
 * the rows of the shown guild and hides the rest, then raises NeedsMemberSort; OnUpdate answers
 * that flag by calling SortMembersByTrophyCount, as it does after each profile that loads.
 */
using Game.Backend;
using Game.Social;

namespace Game.UI;

public partial class GuildUI
{
    public void UpdateGuildMembers()
    {
        var guild = _displayedGuildProfile;
        if (guild == null)
            return;

        MemberScrollRect?.VerticalNormalizedPosition = 1;
        // Starts with every row and loses those that the guild needs. With rows for A, B and C and
        // a guild of B and D, A and C remain and are hidden below.
        _rowCache.Clear();
        _rowCache.UnionWith(_rowsInMakingOrder);
        bool inLocalGuild = GuildManager.HasInstance && GuildManager.Instance.IsLocalPlayerGuild(guild.id);
        foreach (var member in guild.members ?? [])
        {
            if (string.IsNullOrEmpty(member.memberId) || RowFor(member.memberId) is not { } row)
                continue;

            row.SceneObject.SetActive(false);
            _rowCache.Remove(row);
            // Removing the handler first keeps a reused row at one subscription; otherwise each
            // refresh would add another call per loaded profile.
            row.OnProfileLoaded -= OnGuildMemberProfileRecieved;
            row.OnProfileLoaded += OnGuildMemberProfileRecieved;
            row.SetPlayerInfo(-1, member.memberId, guild.GetMemberRank(member.memberId), inLocalGuild);
        }

        foreach (var gone in _rowCache)
            gone.SceneObject.SetActive(false);
        NeedsMemberSort = true;
    }

    public void OnGuildMemberProfileRecieved(UserProfile profile, MirovanUserData data)
    {
        GuildTrophies?.Value = ShownTrophies().ToString(System.Globalization.CultureInfo.InvariantCulture);
        NeedsMemberSort = true;
    }

    /// <summary>Most trophies first; among equals the row made later goes first, as a stable ascending order walked backwards gives.</summary>
    public void SortMembersByTrophyCount()
    {
        // With A at 300 and B and C at 500, made in that order, the walk from the end gives C, B,
        // A.
        var ascending = _rowsInMakingOrder.OrderBy(row => row.TrophyCt).ToList();
        int place = 0;
        for (int i = ascending.Count - 1; i >= 0; i--)
        {
            var row = ascending[i];
            if (!row.SceneObject.ActiveSelf)
                continue;
            // Sibling indexes count from 0 and shown places from 1, hence the increment between
            // the two uses.
            row.Transform.SiblingIndex = place;
            row.SetPlace(++place);
        }

        GuildTrophies?.Value = ShownTrophies().ToString(System.Globalization.CultureInfo.InvariantCulture);
        NeedsMemberSort = false;
    }

    /// <summary>
    /// Rows still waiting for their profile are left out, so the total grows as profiles arrive.
    /// </summary>
    private int ShownTrophies() => _rowsInMakingOrder.Where(row => row.SceneObject.ActiveSelf && row.Profile != null).Sum(row => row.TrophyCt);

    private GuildMemberRow? RowFor(string memberId)
    {
        if (_memberRows.TryGetValue(memberId, out var row))
            return row;

        row = UiUtils.InstantiateTemplate<GuildMemberRow>(GuildMemberRowTemplate.SceneObject, ScrollContentView);
        if (row == null)
            return null;
        _memberRows[memberId] = row;
        _rowsInMakingOrder.Add(row);
        return row;
    }
}
