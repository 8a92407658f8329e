/*
 * The state is one count per icon type, raised when a matching unit spawns and lowered when one
 * dies. After each change OrganizeIcons lays the whole row out again from the counts, reusing the
 * icons already made. Init gives the team that units are compared with, and events are heard only
 * while the panel is enabled.
 */
using Game.Battle;
using Game.Content;
using Game.Match;

namespace Game.UI;

/// <summary>One team's living pilots and Grandars that came from cards, as a row of icons: pilots, a gap, Grandars.</summary>
public class KillListPanel : Component
{
    public SceneObject ItemTemplate = null!;
    public RectTransform ItemAttach = null!;
    public float ItemOffset = 40;
    public float GroupOffset = 16;
    private UnitFactory.TeamColor _team = UnitFactory.TeamColor.None;
    private readonly List<KillListItem> _items = [];
    /// <summary>
    /// Indexed by KillListItem.Type, whose Count member gives the length.
    /// </summary>
    private readonly int[] _unitCounts = new int[(int)KillListItem.Type.Count];

    public IReadOnlyList<KillListItem> Items => _items;

    public int CountOf(KillListItem.Type type) => _unitCounts[(int)type];

    public void Init(UnitFactory.TeamColor team) => _team = team;

    protected override void OnEnable()
    {
        BattleEvents.UnitSpawned += OnUnitSpawned;
        BattleEvents.UnitDeath += OnUnitDeath;
    }

    protected override void OnDisable()
    {
        BattleEvents.UnitSpawned -= OnUnitSpawned;
        BattleEvents.UnitDeath -= OnUnitDeath;
    }

    /// <summary>
    /// Spawns and deaths pass through the same filter, so a unit that added an icon is judged by
    /// the same rule when it dies.
    /// </summary>
    private KillListItem.Type? Counted(Unit? unit) =>
        unit == null || unit.Team != _team ? null : CountedAs(unit.Config, unit.UnitType);

    /// <summary>
    /// A pilot or Grandar that was deployed from a card. A card is known by its supply cost, and by its card flag as well,
    /// since the roster's pilot and Grandar cards cost no supply.
    /// </summary>
    public static KillListItem.Type? CountedAs(UnitData? config, UnitFactory.UnitType type)
    {
        // Only a config that fails both tests is turned away: a card costing 0 passes by its flag,
        // and a null config fails both.
        if (config is not { SupplyCost: > 0 } and not { IsACard: true })
            return null;
        return type switch
        {
            UnitFactory.UnitType.Pilot => KillListItem.Type.Pilot,
            UnitFactory.UnitType.Grandar => KillListItem.Type.Grandar,
            _ => null,
        };
    }

    private void OnUnitSpawned(Unit unit)
    {
        if (Counted(unit) is { } type)
            AddItem(type);
    }

    private void OnUnitDeath(Unit unit, Unit? optionalKiller)
    {
        if (Counted(unit) is { } type)
            RemoveItem(type);
    }

    public void AddItem(KillListItem.Type type)
    {
        _unitCounts[(int)type]++;
        OrganizeIcons();
    }

    public void RemoveItem(KillListItem.Type type)
    {
        // A death can arrive for a unit whose spawn was not heard, and the count must not go below
        // zero.
        if (_unitCounts[(int)type] <= 0)
            return;
        _unitCounts[(int)type]--;
        OrganizeIcons();
    }

    /// <summary>
    /// With the default offsets, two pilots and one Grandar stand at 0, 40 and 96: two steps of 40
    /// and a gap of 16.
    /// </summary>
    public void OrganizeIcons()
    {
        float x = 0;
        int next = 0;
        for (int t = 0; t < _unitCounts.Length; t++)
        {
            for (int i = 0; i < _unitCounts[t]; i++, next++)
            {
                if (next >= _items.Count)
                {
                    // If no icon can be made the layout stops here and keeps those already placed.
                    if (UiUtils.InstantiateTemplate<KillListItem>(ItemTemplate, ItemAttach) is not { } made)
                        return;
                    _items.Add(made);
                }
                var item = _items[next];
                item.SceneObject.SetActive(true);
                // An icon is not tied to a type, so its look is set on each pass; a pilot's icon
                // may become a Grandar's when a pilot dies.
                item.SetType((KillListItem.Type)t);
                item.Transform.LocalPosition = new Vector3(x, 0, 0);
                x += ItemOffset;
            }
            // The gap is added after an empty group too, so without pilots the first Grandar
            // stands at 16.
            x += GroupOffset;
        }
        // Spare icons are hidden and kept for the next spawn.
        for (int i = next; i < _items.Count; i++)
            _items[i].SceneObject.SetActive(false);
    }
}
