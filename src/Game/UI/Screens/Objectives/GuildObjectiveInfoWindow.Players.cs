using Game.Meta;

namespace Game.UI;

public partial class GuildObjectiveInfoWindow
{
    // The members who hold a share, 0 included, ranked first; under the divider those who joined after the start and hold
    // none. Rows are made as needed and never destroyed.
    private void RefreshPlayers()
    {
        GuildObjective objective = _activeObjective!;
        List<GuildObjectiveEntry> eligible = objective.GetEligibleEntries();
        List<GuildObjectiveEntry> ineligible = objective.GetIneligibleEntries();
        List<GuildObjectiveEntry> entries = [.. eligible, .. ineligible];
        for (int i = 0; i < Math.Max(entries.Count, _rows.Count); i++)
        {
            if (i == _rows.Count)
            {
                if (UiUtils.InstantiateTemplate<GuildObjectiveRow>(RowTemplate, RowAttach) is not { } made)
                    break;
                _rows.Add(made);
            }
            GuildObjectiveRow row = _rows[i];
            row.SceneObject.SetActive(i < entries.Count);
            if (i < entries.Count)
                row.Init(i + 1, entries[i].UserId, entries[i].Count);
        }
        IneligibleDivider.SetActive(ineligible.Count > 0);
        if (ineligible.Count > 0)
            IneligibleDivider.Transform.SiblingIndex = eligible.Count;
    }
}
