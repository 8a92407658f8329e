using Game.App;
using Game.Content;

namespace Game.UI;

/// <summary>The achievements tab: one row per chain, in the table's display order, redrawn whenever the statuses change.</summary>
public class AchievementPanel : Component
{
    private const string ROOT = "NONE";

    public RectTransform AchievementContents = null!;
    public SceneObject AchievementTemplate = null!;

    private readonly List<AchievementRow> _rows = [];

    public IReadOnlyList<AchievementRow> Rows => _rows;

    public void RefreshAchievementStatus()
    {
        foreach (var row in _rows)
            row.RefreshDisplay();
    }

    /// <summary>
    /// Gathers the active records into chains: a record joins the first chain that it roots or that shares its root, so root
    /// and tiers meet in one chain in whatever order the table lists them.
    /// </summary>
    public static List<AchievementGroup> BuildGroups(IEnumerable<AchievementData> records)
    {
        var groups = new List<AchievementGroup>();
        foreach (var record in records)
        {
            if (!record.Active)
                continue;
            var group = groups.Find(g => g.ParentAchievement == record.ID || g.ParentAchievement == record.ParentAchievement);
            if (group is null)
            {
                group = new AchievementGroup { ParentAchievement = record.ParentAchievement == ROOT ? record.ID : record.ParentAchievement };
                groups.Add(group);
            }
            group.Achievements.Add(record);
        }
        // A chain whose root is missing from the table goes last.
        return [.. groups.OrderBy(g => g.ParentAchievement is { } id && MirovanDataManager.AchievementDatabase.GetOrDefault(id) is { } root
            ? root.DisplayOrderId : int.MaxValue)];
    }

    protected override void OnStart()
    {
        foreach (var group in BuildGroups(MirovanDataManager.AchievementDatabase.Values))
        {
            if (UiUtils.InstantiateTemplate<AchievementRow>(AchievementTemplate, AchievementContents) is not { } row)
                continue;
            row.SceneObject.SetActive(true);
            row.SetAchievementGroup(group);
            _rows.Add(row);
        }
    }

    protected override void OnEnable()
    {
        RefreshAchievementStatus();
        MirovanEvents.OnAchievementStatusUpdate += RefreshAchievementStatus;
    }

    protected override void OnDisable() => MirovanEvents.OnAchievementStatusUpdate -= RefreshAchievementStatus;
}
