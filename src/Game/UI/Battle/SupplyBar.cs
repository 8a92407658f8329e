/*
 * Shows a commander's supply as a row of blocks cloned from one in the scene. OnUpdate first looks
 * for the local commander each frame until SetupForCommander can run, and from the next frame on
 * calls UpdateState while the match is running. UpdateState paints the blocks directly below the
 * cap and leaves them to a pulsing tween at the cap. ShowHighlight marks the blocks that a cost
 * would use and depends on the blocks made at set-up.
 */
using System.Globalization;
using Game.Match;

namespace Game.UI;

/// <summary>A block-style supply bar that sets itself up for the local commander wherever a scene holds it.</summary>
public class SupplyBar : Component
{
    /// <summary>
    /// The row always holds this many blocks, and the supply cap only decides how many are active;
    /// a cap above 15 would still show 15.
    /// </summary>
    private const int BlockCount = 15;
    private const float PulseSecs = 0.4f;
    private const float HighlightPad = 10;

    public static readonly Color AVAILABLE_SUPPLY_COLOR = new(1, 0.7f, 0, 1);
    public static readonly Color FILLING_SUPPLY_COLOR = new(0.6f, 0.4f, 0, 1);
    public static readonly Color UNFILLED_SUPPLY_COLOR = new(1, 1, 1, 1);
    public static readonly Color FILLED_PULSE_SUPPLY_COLOR = new(1, 1, 0.7f, 1);

    public SceneObject SupplyBarFirstBlock = null!;
    public Text SupplyBarCurrentLabel = null!;
    public Image? CostHighlighterImage;
    public RectTransform CostHighlighterRect = null!;
    private ServerCommander? _watchedCommander;
    private int _lastSeenMaxSupply;
    private readonly List<SupplyBarNotch> _supplyBarNotches = [];
    private bool _hasBeenSetUp;
    private int _supplyBarPulseTweenId = -1;

    public IReadOnlyList<SupplyBarNotch> Notches => _supplyBarNotches;

    protected override void OnUpdate()
    {
        if (!_hasBeenSetUp)
        {
            if (Commander.FindLocalCommander()?.ServerCommander is { } server)
                SetupForCommander(server);
            return;
        }
        if (Referee.Instance is { IsMatchRunning: true })
            UpdateState();
    }

    public void SetupForCommander(ServerCommander watchedCommander)
    {
        _watchedCommander = watchedCommander;
        _lastSeenMaxSupply = ServerCommander.MaxSupplyAmount;
        var layout = SupplyBarFirstBlock.Transform.Parent as RectTransform;
        // Remembered before cloning, because the clones are added to the same parent and would end
        // up after it.
        var lastChild = layout != null && layout.ChildCount > 0 ? layout.GetChild(layout.ChildCount - 1) : null;
        _supplyBarNotches.Clear();
        _supplyBarNotches.Add(SupplyBarFirstBlock.RequireComponent<SupplyBarNotch>());
        for (int i = 1; i < BlockCount; i++)
        {
            var block = Instantiate(SupplyBarFirstBlock, layout);
            block.Transform.LocalScale = Vector3.One;
            // Blocks beyond the cap are made but kept inactive, so a later rise of the cap only
            // has to switch them on.
            block.SetActive(i < _lastSeenMaxSupply);
            _supplyBarNotches.Add(block.RequireComponent<SupplyBarNotch>());
        }
        foreach (var notch in _supplyBarNotches)
            notch.FillMeter.FillAmount = 0;
        // Puts the layout's former last child back behind the clones, unless that child is the
        // first block itself, which must stay at the front.
        if (lastChild != null && lastChild != SupplyBarFirstBlock.Transform)
            lastChild.SetAsLastSibling();
        ShowHighlight(false, 1);
        _hasBeenSetUp = true;
    }

    public void UpdateState()
    {
        if (_watchedCommander == null)
            return;
        float supply = _watchedCommander.SupplyAmount;
        // The cast drops the fraction, and the floor of zero keeps a negative supply from giving a
        // negative block index below.
        int whole = Math.Max(0, (int)supply);
        int cap = ServerCommander.MaxSupplyAmount;
        if (cap != _lastSeenMaxSupply)
        {
            _lastSeenMaxSupply = cap;
            for (int i = 0; i < _supplyBarNotches.Count; i++)
                _supplyBarNotches[i].SceneObject.SetActive(i < cap);
        }
        SupplyBarCurrentLabel.Value = whole.ToString(CultureInfo.InvariantCulture);
        if (whole < cap)
        {
            // The pulse must stop before the blocks are painted, or its next step would paint over
            // them.
            Tweens.Cancel(_supplyBarPulseTweenId);
            _supplyBarPulseTweenId = -1;
            // With supply 4.6 and a cap of 10, whole is 4: blocks 0 to 3 are full, the rest are
            // emptied, and block 4 is then repainted at 0.6 in the filling colour.
            for (int i = 0; i < _supplyBarNotches.Count; i++)
                Paint(i, i < whole ? 1 : 0, i < whole ? AVAILABLE_SUPPLY_COLOR : UNFILLED_SUPPLY_COLOR);
            if (whole < _supplyBarNotches.Count)
                Paint(whole, FloatMath.Clamp01(supply - whole), FILLING_SUPPLY_COLOR);
            return;
        }
        // A pulse is already running; starting another each frame would stack tweens on the same
        // blocks.
        if (_supplyBarPulseTweenId != -1)
            return;
        var tween = Tweens.Value(SceneObject, FILLED_PULSE_SUPPLY_COLOR, FILLING_SUPPLY_COLOR, PulseSecs, colour =>
        {
            // Reads the cap on each step, so a cap that changes during the pulse is followed
            // without a restart.
            for (int i = 0; i < _lastSeenMaxSupply && i < _supplyBarNotches.Count; i++)
                Paint(i, 1, colour);
        }).SetPingPong();
        _supplyBarPulseTweenId = tween.Id;
        tween.OnComplete(() => _supplyBarPulseTweenId = -1);
    }

    private void Paint(int index, float fill, Color colour)
    {
        var meter = _supplyBarNotches[index].FillMeter;
        meter.FillAmount = fill;
        meter.Color = colour;
    }

    /// <summary>
    /// A cost of zero or less hides the highlight even when enable is true.
    /// </summary>
    public void ShowHighlight(bool enable, int supplyCost)
    {
        int n = Math.Max(supplyCost, 0);
        bool shown = enable && n > 0;
        CostHighlighterRect.SceneObject.SetActive(shown);
        if (!shown || _supplyBarNotches.Count == 0)
            return;
        var first = _supplyBarNotches[0].SceneObject;
        // The cost is capped at the number of blocks: a cost of 3 ends at index 2, and a cost of
        // 20 ends at the last block, index 14.
        var last = _supplyBarNotches[Math.Min(n - 1, _supplyBarNotches.Count - 1)].SceneObject;
        var from = UiUtils.GetScreenPoint(first, AnchorDirection.MIDDLE_LEFT);
        var to = UiUtils.GetScreenPoint(last, AnchorDirection.MIDDLE_RIGHT);
        // Both edges are converted to the highlighter's local space first, so the width fits its
        // own scale; if either conversion fails, the old width stays.
        if (CostHighlighterRect.TryScreenToLocal(from, out var a) && CostHighlighterRect.TryScreenToLocal(to, out var b))
            CostHighlighterRect.SetSize(Axis.Horizontal, Math.Abs(b.x - a.x) + HighlightPad);
    }
}
