using System.Globalization;
using Game.Content;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// Shows a ranked division: its icon and, for divisions that have them, the subdivision number in the division's colours.
/// It can also play a change to another division; the clip swaps the picture at its own moment.
/// </summary>
public class DivisionBadge : Component
{
    public const string TEMPLATE_ID = "DivisionBadge";
    public const string ANIM_CHANGE = "Change";
    private const int DIVISION_COUNT = 9;

    private static SceneObject? _template;

    public RectTransform RootTransform = null!;
    public Animator? AnimController;
    public Image DivisionIcon = null!;
    public Text SubdivisionLabel = null!;
    public Text? SubdivisionOutline;
    public Color[] TextColor = new Color[DIVISION_COUNT];
    public Color[] OutlineColor = new Color[DIVISION_COUNT];

    private DivisionManager.eDivision _nextDivision;
    private bool _nextShowSubdivision;
    private int _nextSubdivision = -1;
    private RectTransform? _baseTransform;
    private Vector2 _rectSize;
    private Vector2 _defaultSize;

    public RectTransform? BaseTransform { get => _baseTransform; set => _baseTransform = value; }

    public static DivisionBadge? Generate(RectTransform? attach)
    {
        _template ??= AssetManager.Load<SceneObject>(MirovanDataManager.GetMiscAsset(TEMPLATE_ID));
        var badge = UiUtils.InstantiateTemplate<DivisionBadge>(_template, attach);
        if (badge == null || badge.Transform is not RectTransform rect)
            return badge;

        // Always square, and as large as the slot allows.
        rect.FitToParent();
        float side = Math.Min(rect.Width, rect.Height);
        rect.SetSize(new Vector2(side, side));
        return badge;
    }

    public static DivisionBadge? Generate(RectTransform? attach, int trophyCount, bool showSubdivision)
    {
        var badge = Generate(attach);
        badge?.Init(trophyCount, showSubdivision);
        return badge;
    }

    public static DivisionBadge? Generate(RectTransform? attach, DivisionManager.eDivision division, bool showSubdivision, int subdivision)
    {
        var badge = Generate(attach);
        badge?.Init(division, showSubdivision, subdivision);
        return badge;
    }

    public void Init(int trophyCount, bool showSubdivision)
    {
        var (division, subdivision) = RankOf(trophyCount);
        Init(division, showSubdivision, subdivision);
    }

    public void Init(DivisionManager.eDivision division, bool showSubdivision, int subdivision)
    {
        DivisionIcon.Sprite = DivisionManager.GetDivisionIcon(division);
        if (subdivision < 1 || !showSubdivision)
        {
            SubdivisionLabel.SceneObject.SetActive(false);
            return;
        }

        int index = Math.Clamp((int)division, 0, DIVISION_COUNT - 1);
        SubdivisionLabel.SceneObject.SetActive(true);
        SubdivisionLabel.Value = subdivision.ToString(CultureInfo.InvariantCulture);
        if (index < TextColor.Length)
            SubdivisionLabel.Color = TextColor[index];
        if (SubdivisionOutline != null && index < OutlineColor.Length)
            SubdivisionOutline.OutlineColor = OutlineColor[index];
    }

    public void ShowChange(int trophyCount, bool showSubdivision)
    {
        var (division, subdivision) = RankOf(trophyCount);
        ShowChange(division, showSubdivision, subdivision);
    }

    public void ShowChange(DivisionManager.eDivision nextDivision, bool showNextSubdivision, int nextSubdivision)
    {
        (_nextDivision, _nextShowSubdivision, _nextSubdivision) = (nextDivision, showNextSubdivision, nextSubdivision);
        AnimController?.Play(ANIM_CHANGE, 0, 0f);
    }

    /// <summary>Raised by the "Change" clip once the old badge is covered.</summary>
    public void OnChangeSwap() => Init(_nextDivision, _nextShowSubdivision, _nextSubdivision);

    public void InitDynamicSizing()
    {
        BaseTransform = RectTransform.Of(this);
        StoreRectSize();
        _defaultSize = _rectSize;
    }

    public void StoreRectSize()
    {
        if (BaseTransform != null)
            _rectSize = BaseTransform.Size;
    }

    protected override void OnCreate() => InitDynamicSizing();

    // The layout reports no size changes, so the size is compared once a frame, after layout has run.
    protected override void OnLateUpdate() => FollowSize();

    private void FollowSize()
    {
        if (BaseTransform == null)
            return;

        var size = BaseTransform.Size;
        if (size.x == _rectSize.x && size.y == _rectSize.y)
            return;

        _rectSize = size;
        // A badge made before layout had no size to compare with; it takes the first real one as its own.
        if (_defaultSize.x <= 0 || _defaultSize.y <= 0)
        {
            _defaultSize = size;
            return;
        }

        RootTransform.LocalScale = new Vector3(size.x / _defaultSize.x, size.y / _defaultSize.y, 1);
    }

    private static (DivisionManager.eDivision Division, int Subdivision) RankOf(int trophyCount)
    {
        DivisionManager.GetDivisionAndSubdivision(trophyCount, out var division, out int subdivision);
        return (division, subdivision);
    }
}
