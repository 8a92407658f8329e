/*
 * Fills a column with one meter per statistic and hides those that have nothing to tell. The
 * meters are made once and then reused, so each call to ShowStats or ShowLevelUpStats decides
 * afresh which are active. The first shows a member's figures, alone or against a second member;
 * the second sets two levels of the same member side by side. Both remember what they were given,
 * and Refresh draws from that.
 */
using Game.Content;

namespace Game.UI;

/// <summary>The column of a card's statistics, one meter per kind, each hidden where the card has none of it.</summary>
public class CardStatsPanel : Component
{
    // A level's change smaller than this is rounding, not a gain.
    private const float UnchangedBelow = 0.009f;

    public SceneObject MeterTemplate = null!;
    public RectTransform MeterAttach = null!;

    /// <summary>
    /// Indexed by the numeric value of CardStatType, as are the statistics arrays read beside it. A
    /// slot is null where the template gave no meter, and the loops skip it.
    /// </summary>
    private readonly CardStatMeter?[] _meters = new CardStatMeter?[(int)CardStatType.Count];
    private bool _metersInit;
    private SquadMember? _squadMember;
    private SquadMember? _comparisonSquadMemeber;

    public void InitMeters()
    {
        if (_metersInit)
            return;
        _metersInit = true;
        for (var type = 0; type < _meters.Length; type++)
        {
            _meters[type] = UiUtils.InstantiateTemplate<CardStatMeter>(MeterTemplate, MeterAttach);
            _meters[type]?.Init((CardStatType)type);
        }
    }

    public void ShowStats(SquadMember? squadMember, SquadMember? comparisonSquadMemeber)
    {
        // The panel may be filled before OnEnable has run, so the meters are ensured here too; the
        // flag makes a repeat call free.
        InitMeters();
        (_squadMember, _comparisonSquadMemeber) = (squadMember, comparisonSquadMemeber);
        var stats = MirovanStatsUtil.GenerateSquadMemberStats(squadMember, -1);
        var others = comparisonSquadMemeber == null ? null : MirovanStatsUtil.GenerateSquadMemberStats(comparisonSquadMemeber, -1);
        for (var type = 0; type < _meters.Length; type++)
        {
            if (_meters[type] is not { } meter)
                continue;
            // Shield is left out whatever its value, here and in the level-up view.
            var shown = (CardStatType)type != CardStatType.Shield && stats[type] > 0;
            meter.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            if (others != null)
                meter.SetComparison(stats[type], others[type]);
            else
                meter.Set(stats[type]);
        }
    }

    /// <summary>Each statistic at the card's level against the one below; unless unchanged ones are wanted, only gains show.</summary>
    public void ShowLevelUpStats(SquadMember? squadMember, bool includeUnchanged)
    {
        InitMeters();
        (_squadMember, _comparisonSquadMemeber) = (squadMember, null);
        // A member at level 5 is compared at 4 and 5; without a member the levels are 0 and 1.
        var level = squadMember?.Level ?? 1;
        var previous = MirovanStatsUtil.GenerateSquadMemberStats(squadMember, level - 1);
        var current = MirovanStatsUtil.GenerateSquadMemberStats(squadMember, level);
        for (var type = 0; type < _meters.Length; type++)
        {
            if (_meters[type] is not { } meter)
                continue;
            // A statistic that was zero at the level below stays hidden even if it rises now. The
            // absolute difference lets a drop count as a change too: 100 to 100.005 is hidden, 100
            // to 101 or to 99 is shown.
            var shown = (CardStatType)type != CardStatType.Shield && previous[type] > 0
                && (includeUnchanged || Math.Abs(current[type] - previous[type]) >= UnchangedBelow);
            meter.SceneObject.SetActive(shown);
            if (shown)
                meter.SetLevelUp(current[type], previous[type], !includeUnchanged);
        }
    }

    public List<CardStatMeter> GetActiveMeters() =>
        [.. _meters.Where(meter => meter != null && meter.SceneObject.ActiveSelf).Select(meter => meter!)];

    public void Refresh()
    {
        // Redraws through ShowStats, so after ShowLevelUpStats this brings back the plain figures
        // without a comparison.
        if (_squadMember != null)
            ShowStats(_squadMember, _comparisonSquadMemeber);
    }

    protected override void OnEnable() => InitMeters();
}
