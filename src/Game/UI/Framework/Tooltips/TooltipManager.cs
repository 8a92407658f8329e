/*
 * Keeps the tooltip state in static fields, so callers can queue and hide without holding the
 * instance. Startup creates the Screen; until it is set, queuing, hiding and moving do nothing.
 * QueueTooltip only records a request, and the next OnUpdate passes it to ActivateTooltip, so of
 * several requests made between two updates the last one wins. HideTooltips drops both the waiting
 * and the active request, and also runs when a game state is exited. The line builders take their
 * templates from Screen.
 */
using System.Collections;
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.UI;

/// <summary>Owns the one tooltip window: shows the tooltip queued last, dismisses it, and builds the standard lines.</summary>
public class TooltipManager : SingletonComponent<TooltipManager>
{
    public const string SCREEN_ID = "TooltipScreen";

    private static TooltipDisplayInfo? _queuedToolipData;
    private static TooltipDisplayInfo? _activeToolipData;
    /// <summary>
    /// True once an update has found nothing held since the tooltip was activated; only then does a
    /// single press dismiss it.
    /// </summary>
    private static bool _touchCleared;

    public static TooltipScreen? Screen { get; private set; }

    private static bool IsReady => HasInstance && Screen != null;

    public static void QueueTooltip(TooltipDisplayInfo? displayInfo)
    {
        // A null or empty request is ignored and does not replace one already waiting.
        if (IsReady && displayInfo is { ItemData.Count: > 0 })
            _queuedToolipData = displayInfo;
    }

    public static void HideTooltips()
    {
        if (!IsReady)
            return;

        // The waiting request goes too, or a tooltip queued just before the release would still
        // open at the next update.
        _queuedToolipData = _activeToolipData = null;
        Screen!.HideTooltip();
    }

    /// <summary>Places the window; with <paramref name="autoFade"/> it fades out above the top of the screen.</summary>
    public static void MoveToolTip(Vector2 screenPos, AnchorDirection anchor, bool autoFade)
    {
        if (!IsReady)
            return;

        Screen!.PositionWindow(screenPos, anchor);
        if (autoFade)
            Screen.SetAlpha(FadeAbove(screenPos.y / Engine.Screen.Height));
    }

    /// <summary>
    /// The argument is the height as a fraction of the screen, 1 being its top. At 1.25 the cosine
    /// is about 0.707 and its cube 0.35; at 1.5 the cosine reaches zero, and the cut-off there
    /// keeps negative values out.
    /// </summary>
    public static float FadeAbove(float heightRatio)
    {
        if (heightRatio < 1)
            return 1;

        if (heightRatio >= 1.5f)
            return 0;

        float c = FloatMath.Cos((heightRatio - 1) * MathF.PI);
        return c * c * c;
    }

    /// <summary>
    /// Empty parts get no line; if both are empty the list is empty, and QueueTooltip will not show
    /// it.
    /// </summary>
    public static List<TooltipItemData> GenerateData(string title, string body)
    {
        List<TooltipItemData> lines = [];
        if (title.Length > 0)
            lines.Add(DefaultTitle(title));

        if (body.Length > 0)
            lines.Add(DefaultBody(body));

        return lines;
    }

    /// <summary>A card's lines: its icon, name and level in its rarity's colour, then its description if asked for.</summary>
    public static List<TooltipItemData> GenerateData(SquadMember squadMember, bool isBurnCard, bool includeDescription)
    {
        string id = squadMember.BasicAssetTableID ?? "";
        string name = Loc.GetOrDefaultKey(id + ".NameShort", id + ".Name").ToUpperInvariant();
        string level = string.Format(
            CultureInfo.InvariantCulture, "{0} {1}", Loc.Get("CardLevel", "CardLevel").ToUpperInvariant(), squadMember.Level);
        // The rarity's number is the index, so the colour table must follow the enum's order and
        // cover its values.
        Color color = MirovanUI.RARITY_COLORS[(int)squadMember.GetRarity()];
        string description = includeDescription ? Loc.GetOrDefaultKey(string.Format(CultureInfo.InvariantCulture, "{0}.tip", id), id + ".TraitDesc") : "";

        List<TooltipItemData> lines = [DefaultImageTextSubtext(CardIcon(id, isBurnCard), name, level, color)];
        if (description.Length > 0)
            lines.Add(DefaultBody(description));

        return lines;
    }

    /// <summary>
    /// Reads the template at the time of the call, so a line built before Startup has finished
    /// carries a null template.
    /// </summary>
    public static TooltipItemData DefaultSpace() => new(Screen?.Template_Space);

    public static TooltipItemData DefaultTitle(string text) => new TooltipItemData_Text(Screen?.Template_Title, text.ToUpperInvariant());

    public static TooltipItemData DefaultBody(string text) => new TooltipItemData_Text(Screen?.Template_Body, text);

    public static TooltipItemData DefaultImageText(string spritePath, string text) =>
        new TooltipItemData_ImageText(Screen?.Template_ImageText, spritePath, text);

    public static TooltipItemData DefaultImageTextSubtext(string spritePath, string text, string subtext, Color subtextColor) =>
        new TooltipItemData_ImageTextSubtext(Screen?.Template_ImageTextSubtext, spritePath, text, subtext, subtextColor);

    public static void ActivateTooltip(TooltipDisplayInfo displayInfo)
    {
        _activeToolipData = displayInfo;
        // The press that opened the tooltip may still be down, so it must be released before a
        // press counts as a dismissal.
        _touchCleared = false;
        Screen?.ShowTooltip(displayInfo.ScreenPosition, displayInfo.WindowPivot, displayInfo.ItemData);
    }

    public static void Reset() => HideTooltips();

    /// <summary>
    /// The state is not looked at: every exit hides the tooltip.
    /// </summary>
    public static void GameStateChanged(GameState state) => Reset();

    public IEnumerator Startup()
    {
        yield return null;
        var template = AssetManager.Load<SceneObject>(MirovanDataManager.GetUIScreen(SCREEN_ID));
        // Without the layer or the template Screen stays null, and later requests are silently
        // ignored.
        if (MultiplaneUI.Instance.GetLayer(MirovanUILayer.HELP) is not { } layer || template == null)
            yield break;

        var screen = UiUtils.InstantiateTemplate<TooltipScreen>(template, RectTransform.Of(layer));
        if (screen == null)
            yield break;

        RectTransform.Of(screen).FitToParent();
        // Set last, because IsReady takes a non-null Screen to mean the window can be used.
        Screen = screen;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.GameStateExited += GameStateChanged;
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI), typeof(MirovanDataManager));
    }

    protected override void OnDestroy()
    {
        // The handler is static, so without this a manager created later would add it a second
        // time.
        MirovanEvents.GameStateExited -= GameStateChanged;
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        // A request that is already active is not activated again, which would also reset
        // _touchCleared.
        if (_queuedToolipData != null && _queuedToolipData != _activeToolipData)
        {
            ActivateTooltip(_queuedToolipData);
            _queuedToolipData = null;
            // Leaves the dismissal check to the next update, so a tooltip is not tested in the one
            // that opens it.
            return;
        }

        if (_activeToolipData is { TapToHide: true })
            DismissOnNextPress();
    }

    /// <summary>
    /// Takes the icon of the first tag that has one: if the first tag is unknown and the second has
    /// an empty icon, the third is tried. An unknown card or one without tags gives an empty path,
    /// which leaves the template's icon in place.
    /// </summary>
    private static string CardIcon(string id, bool isBurnCard)
    {
        List<string>? tags = isBurnCard
            ? MirovanDataManager.BurnCardDatabase.GetValueOrDefault(id)?.Tags
            : MirovanDataManager.UnitDatabase.GetValueOrDefault(id)?.Tags;
        foreach (var tag in tags ?? [])
        {
            if (MirovanDataManager.TagDatabase.GetValueOrDefault(tag)?.Icon is { Length: > 0 } icon)
                return icon;
        }

        return "";
    }

    /// <summary>A tap-to-hide tooltip survives the press that opened it and goes at the next one, or when two buttons are held.</summary>
    private static void DismissOnNextPress()
    {
        if (!Input.IsAnyHeld)
        {
            _touchCleared = true;
            return;
        }

        // While the opening press stays down _touchCleared cannot become true, so a second mouse
        // button is noticed by counting.
        int buttons = (Input.IsHeld(Key.MouseLeft) ? 1 : 0) + (Input.IsHeld(Key.MouseRight) ? 1 : 0) + (Input.IsHeld(Key.MouseMiddle) ? 1 : 0);
        if (_touchCleared || buttons >= 2)
            HideTooltips();
    }
}
