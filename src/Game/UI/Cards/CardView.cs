using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The card widget of every screen: one pilot, Grandar or burn card from the tables, with the player's copy of it, or an
/// amount of a currency. One refresh turns the record, the player's data, the state and the caller's switches into what
/// each part of the card shows.
/// </summary>
public partial class CardView : Component, IPointerClickHandler
{
    public const string MASK_PREFIX = "Card_Mask_";
    public const string FRAME_PREFIX = "Card_Frame_";
    public const string BURN_TYPE_PREFIX = "BC_Overlay_";
    public const string CURRENCY_TYPE_PREFIX = "CC_";
    public const float ACTIVE_ALPHA = 0.5f;

    public static readonly Color SUPPLY_TEXT_FILLED = new(1, 1, 1, 1);
    public static readonly Color SUPPLY_TEXT_EMPTY = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color GreyedTint = new(0.5f, 0.5f, 0.5f, 1);

    public string NamePrefix = "Card_";
    public SceneObject? Collision;
    public RectTransform? RootTransform;
    public bool ForceSquareScale;
    private Vector2 _rectSize;
    private Vector2 _defaultSize;

    private bool _isInit;
    public Action<CardView>? OnTouchedAction;
    public CanvasGroup? CanvasController;

    public SceneObject DisabledRoot = null!;
    public Image DisabledMeter = null!;
    public SceneObject? NotFoundRoot;
    public Text? NotFoundLabel;
    public SceneObject LockedRoot = null!;
    public Text? LockedLabel;
    public SceneObject UnreleasedRoot = null!;
    public SceneObject UnreleasedInfoRoot = null!;
    public Text UnreleasedLabel = null!;
    public SceneObject OnMissionRoot = null!;

    private bool _isOwned;
    public SceneObject HighlightRoot = null!;
    public Image HighlightImage = null!;

    public Image FrameMask = null!;
    public Image FrameImage = null!;
    private eFrameType? _frameTypeOverride;

    public Image ForegroundImage = null!;
    public Image BackgroundImage = null!;
    public SceneObject NameRoot = null!;
    public Text NameLabel = null!;
    public SceneObject? NameBar;
    private bool _showName = true;

    public SceneObject RarityRoot = null!;
    public CanvasGroup? RarityCanvas;
    public List<Image> RarityTintImages = [];
    public List<float> RarityImageAlphas = [];
    private Rarity _labeledRarity;
    private bool _showRarity = true;
    private bool _showRarityLabel;

    public SceneObject SupplyCostRoot = null!;
    public Text SupplyCostLabel = null!;
    public SceneObject SupplyCostEmpty = null!;
    public SceneObject SupplyCostFilled = null!;
    private bool? _supplyVisibleOverride;
    private bool? _supplyFilledOverride;
    private bool _supplyIsFilled;

    public SceneObject AbilityIconTemplate = null!;
    public RectTransform AbilityIconAttach = null!;
    private readonly List<CardAbilityIcon> _abilityIcons = [];
    private bool _showAbilityIcons = true;

    public SceneObject LevelRoot = null!;
    public Text LevelLabel = null!;
    public SceneObject? LevelUpRoot;
    public Animator? LevelUpAnimController;
    private int _labeledLevel = -1;
    private float _labeledXp = -1;
    private float _labeledXpTotal = -1;
    private bool _canLevelUp;
    private bool? _levelUpOverride;
    private bool _showLevel = true;

    public SceneObject XPLabelRoot = null!;
    public Text XPLabel = null!;
    public SceneObject XPMeterRoot = null!;
    public Image XPMeter = null!;
    public SceneObject? XPGlintRoot;
    public Animator? XPGlintAnimController;
    public SceneObject? XPPulseRoot;
    public Animator? XPPulseAnimController;
    public Color XPFillingColor = Color.White;
    public Color XPLevelUpColor = Color.White;
    public Color XPMaxLevelColor = Color.White;
    private bool _showXPLabel = true;
    private bool _showXPMeter = true;
    private bool? _xpLevelUpOverride;
    private bool _showCurrencyAmount;

    public SceneObject? NewRoot;

    [NotAuthored] public RectTransform? BaseTransform { get; set; }
    [NotAuthored] public SquadMember? SquadMember { get; set; }
    [NotAuthored] public string CardID { get; set; } = "";
    [NotAuthored] public string TypeString { get; set; } = "";
    [NotAuthored] public int SquadIndex { get; set; } = -1;
    [NotAuthored] public eState State { get; set; }
    [NotAuthored] public eType Type { get; set; }
    [NotAuthored] public eBurnType BurnType { get; set; }
    [NotAuthored] public Faction Faction { get; set; }
    [NotAuthored] public eFrameType FrameType { get; set; }
    [NotAuthored] public int SupplyCost { get; set; }

    public bool IsAPilot => Type == eType.Pilot;
    public bool IsAGrandar => Type == eType.Grandar;
    public bool IsABurnCard => Type == eType.Burn;
    public bool IsAUnitCard => Type is eType.Pilot or eType.Grandar;

    /// <summary>Whether the owned copy is at or past what the next level asks for; kept by the last XP written.</summary>
    public bool CanLevelUp => _canLevelUp;

    protected override void OnCreate()
    {
        BaseTransform = RectTransform.Of(this);
        _rectSize = _defaultSize = BaseTransform.Size;
        // The parts are drawn at the card's authored size and scaled as a whole: a root that also stretched with the
        // card would be scaled twice.
        if (RootTransform != null)
        {
            RootTransform.AnchorMin = RootTransform.AnchorMax = RootTransform.Pivot = new Vector2(0.5f, 0.5f);
            RootTransform.AnchoredPosition = Vector2.Zero;
            RootTransform.SetSize(_defaultSize);
        }
        UnreleasedLabel.Value = Loc.Get("CardUnreleased").ToUpperInvariant();
        Reset();
    }

    // The card's own rectangle may be resized by the screen's layout at any time; only a real change rescales.
    protected override void OnLateUpdate()
    {
        if (BaseTransform == null)
            return;
        var size = BaseTransform.Size;
        if (size.x == _rectSize.x && size.y == _rectSize.y)
            return;
        _rectSize = size;
        ApplyResize(size);
    }

    private void ApplyResize(Vector2 size)
    {
        float x = _defaultSize.x == 0 ? 1 : size.x / _defaultSize.x;
        float y = _defaultSize.y == 0 ? 1 : size.y / _defaultSize.y;
        if (ForceSquareScale)
            x = y = Math.Min(x, y);
        if (RootTransform != null)
            RootTransform.LocalScale = new Vector3(x, y, 1);
    }

    /// <summary>
    /// Gives the name and the level sizes of their own, in the card's units, for a screen that draws its cards small:
    /// a long name still shrinks to its box, but never below three quarters of the size. Zero keeps the card's own. With
    /// more than one line, a long name wraps upwards over the portrait's shade before it shrinks.
    /// </summary>
    public void SetWordSizes(float nameSize, float levelSize, int nameLines = 1)
    {
        // The level's pill grows with its words, as far as the card's corner leaves room beside the supply cost.
        if (levelSize > LevelLabel.FontSize && LevelRoot != null)
        {
            var pill = RectTransform.Of(LevelRoot);
            float k = levelSize / LevelLabel.FontSize;
            pill.SetSize(new Vector2(Math.Min(pill.Size.x * k, 128), Math.Min(pill.Size.y * k, 32)));
        }
        foreach (var (label, size) in new[] { (NameLabel, nameSize), (LevelLabel, levelSize) })
        {
            if (label is null || size <= 0)
                continue;
            label.FontSize = size;
            label.Wrap = false;
            label.MinFontSize = MathF.Round(size * 0.75f);
        }
        if (nameLines > 1 && nameSize > 0 && NameLabel != null && NameRoot != null)
            WrapName(nameSize, nameLines);
    }

    // The name's box grows upwards from where it stands, so that a one-line name keeps its place above the bar.
    private void WrapName(float size, int lines)
    {
        NameLabel.Wrap = true;
        NameLabel.Alignment = Alignment.Bottom;
        // The label measures its own lines, at the size that it draws them.
        string name = NameLabel.Value;
        NameLabel.Value = string.Join('\n', Enumerable.Repeat("Ag", lines));
        float height = MathF.Ceiling(NameLabel.PreferredHeight);
        NameLabel.Value = name;
        var box = RectTransform.Of(NameRoot);
        if (height <= box.Height)
            return;
        box.AnchoredPosition += new Vector2(0, (height - box.Height) * box.Pivot.y);
        box.SetSize(new Vector2(box.Width, height));
    }

    public void OnPointerClick(PointerEvent pointer) => OnTouchedAction?.Invoke(this);

    private void Reset()
    {
        _isInit = false;
        SquadMember = null;
        CardID = "";
        TypeString = "";
        SquadIndex = -1;
        OnTouchedAction = null;
        BurnType = eBurnType.None;
        ShowName(false);
        ShowRarity(false);
        ShowAbilityIcons(false);
        ShowLevel(false);
        ShowXPLabel(false);
        ShowXPMeter(false);
        Highlight(false);
        SetNew(false);
    }

    public void Highlight(bool show) => HighlightRoot.SetActive(show);

    public void SetNew(bool isNew) => NewRoot?.SetActive(isNew);

    public void SetDisabledMeter(float pct)
    {
        if (DisabledMeter.FillAmount != pct)
            DisabledMeter.FillAmount = pct;
    }

    public void SetIsOwned(bool flag) => _isOwned = flag;

    public SquadMember GetSquadMember() =>
        SquadMember ?? new SquadMember { TypeString = TypeString, BasicAssetTableID = CardID, Level = 1, XP = 0 };

    public void PlayCatchphrase()
    {
        string board, secondary = "";
        if (Type == eType.Burn)
            board = MirovanDataManager.BurnCardDatabase.GetOrDefault(CardID)?.SoundBoardName ?? "";
        else
        {
            var unit = MirovanDataManager.UnitDatabase.GetOrDefault(CardID);
            board = unit?.SoundBoardName ?? "";
            secondary = unit?.SecondarySoundBoardName ?? "";
        }
        SoundBoards.GetSoundBoard(board, secondary)?.Play("tagLine");
    }
}
