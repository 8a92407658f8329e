/*
 * Builds the unlock list of a level and later scrolls it down to the claim control. Init replaces
 * the rows through AddUnlock, which adds a title and a block for each kind. Separately, OnEnable
 * arms a countdown that OnUpdate runs down; at its end the list scrolls once if it is still at the
 * top, and otherwise the scroll is given up until the next enable.
 */
using Game.App;
using Game.Content;
using Game.FixedMath;

namespace Game.UI;

/// <summary>
/// The rewards panel of a new player level: one titled block per kind of unlock the level brings, then the claim control,
/// which scrolls into view by itself unless the player has moved the list first.
/// </summary>
public class PlayerLevelUnlockScreen : Component
{
    public const float AUTO_SCROLL_TIME = 1f;
    public const string AUTO_SCROLL_DELAY_KEY = "PlayerLevelUpAutoScrollDelay";
    private const float DefaultAutoScrollDelay = 3f;
    private const float AtTop = 0.99f;

    public MenuPanelController? Controller;
    public ScrollView? ScrollView;
    public RectTransform ListAttach = null!;
    public SceneObject? TitleTemplate;
    public SceneObject?[] UnlockBlockTemplates = [];
    public SceneObject? ClaimButtonRoot;

    private bool _doAutoScroll;
    private float _autoScrollTimer = -1;
    /// <summary>
    /// Holds the titles and blocks that AddUnlock made, so a rebuild destroys these and leaves the
    /// claim control alone.
    /// </summary>
    private readonly List<SceneObject> _made = [];

    /// <summary>Builds the list for the level; the claim control reaches the continue action through its own binding.</summary>
    public void Init(int level, Action? actionedCallback)
    {
        foreach (var made in _made)
            Destroy(made);
        _made.Clear();

        // A level without a record gets no rows, but the claim control is still put in place
        // below.
        if (MirovanDataManager.ProfileLevelDatabase.GetValueOrDefault($"Level{level}") is { } data)
        {
            // The cache block is added for any level with a record; the other kinds depend on
            // their own field being filled.
            AddUnlock(PlayerLevelUnlockBlock.Type.Cache, data);
            if (data.PlacedUnitLevel > 0)
                AddUnlock(PlayerLevelUnlockBlock.Type.UnitLevel, data);
            if (!string.IsNullOrEmpty(data.FeatureUnlocks))
                AddUnlock(PlayerLevelUnlockBlock.Type.Feature, data);
            if (!string.IsNullOrEmpty(data.UnitUnlocks) || !string.IsNullOrEmpty(data.BurnCardUnlocks))
                AddUnlock(PlayerLevelUnlockBlock.Type.Cards, data);
            if (!string.IsNullOrEmpty(data.MapUnlocks))
                AddUnlock(PlayerLevelUnlockBlock.Type.Map, data);
            if (!string.IsNullOrEmpty(data.AICommanderUnlocks))
                AddUnlock(PlayerLevelUnlockBlock.Type.AICommander, data);
        }
        // Rows made just now come after the existing children, so the claim control has to be
        // moved behind them on each build.
        ClaimButtonRoot?.Transform.SetAsLastSibling();
    }

    public IReadOnlyList<SceneObject> Rows => _made;

    protected override void OnEnable()
    {
        _doAutoScroll = true;
        // Set again on each enable, so a reopened panel waits the full delay.
        _autoScrollTimer = MirovanDataManager.GetGlobalConstantOrDefault(AUTO_SCROLL_DELAY_KEY, DefaultAutoScrollDelay);
    }

    protected override void OnDisable() => MirovanEvents.UnlockScreenClosed.Fire();

    protected override void OnUpdate()
    {
        if (!_doAutoScroll)
            return;
        _autoScrollTimer -= Time.DeltaTime;
        if (_autoScrollTimer > 0)
            return;
        // The vertical position is 1 at the top and 0 at the bottom. Anything under 0.99 is taken
        // as the player having moved the list, and the automatic scroll is dropped.
        if (ScrollView != null && ScrollView.VerticalNormalizedPosition >= AtTop)
            ScrollToClaim();
        else
            _doAutoScroll = false;
    }

    private void ScrollToClaim()
    {
        _doAutoScroll = false;
        // Nothing to do when the list is already at the bottom; a running animation is left to
        // finish.
        if (ScrollView == null || ScrollView.VerticalNormalizedPosition <= float.Epsilon || UIAnimator.IsAnimating(ScrollView.SceneObject))
            return;
        // Vertical 0 is the bottom; the horizontal position is passed back unchanged so that only
        // the height moves.
        UIAnimator.ScrollTo(ScrollView.SceneObject, AUTO_SCROLL_TIME, new Vector2(ScrollView.HorizontalNormalizedPosition, 0), Ease.Type.SineOut);
    }

    private void AddUnlock(PlayerLevelUnlockBlock.Type type, ProfileLevelData data)
    {
        if (UiUtils.InstantiateTemplate<PlayerStatsTitle>(TitleTemplate, ListAttach) is { } title)
        {
            string key = $"UnlockType_{type}.Name";
            title.Init(Loc.Get(key, key).ToUpperInvariant());
            _made.Add(title.SceneObject);
        }
        // The enum value is the index, so the templates must keep the enum's order. An array that
        // is too short gives null here instead of an index error.
        var template = (int)type < UnlockBlockTemplates.Length ? UnlockBlockTemplates[(int)type] : null;
        if (UiUtils.InstantiateTemplate<PlayerLevelUnlockBlock>(template, ListAttach) is { } block)
        {
            block.Init(data);
            _made.Add(block.SceneObject);
        }
    }
}
