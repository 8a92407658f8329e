/*
 * Turns a press on an element into a request to TooltipManager. OnPointerDown leads to
 * BeginPressAndHold, which either completes at once or starts PressAndHoldTask; that routine fills
 * the meter and ends in CompletePressAndHold, which hands _displayInfo over through ShowTooltip.
 * Releasing the pointer or losing application focus stops the routine and empties the meter. The
 * lines come from an ITooltip on the same object if it agrees to show, otherwise from Title and
 * Body.
 */
using System.Collections;

namespace Game.UI;

/// <summary>Shows its element's tooltip once the pointer has been held on it, or at once when immediate.</summary>
public class Tooltip : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float HoldDelay = 0.2f;
    /// <summary>
    /// The meter takes 1 / 2 = 0.5 to fill after HoldDelay, so the tooltip comes about 0.7 after
    /// the press.
    /// </summary>
    private const float FillRate = 2;

    public bool Immediate;
    public Image? FillMeter;
    public AnchorDirection AnchorPosition = AnchorDirection.CENTER;
    public Vector3 AnchorOffset;
    public AnchorDirection WindowPivot = AnchorDirection.LOWER_MID;
    public string Title = "";
    public string Body = "";
    public bool Localize = true;
    public bool TapToHide;

    /// <summary>
    /// One instance is refilled for each show. TooltipManager compares requests by reference, so
    /// queuing this one while it is already active does not open it anew.
    /// </summary>
    private readonly TooltipDisplayInfo _displayInfo = new();
    private ITooltip? _interface;
    private Routine? _pressAndHoldTask;

    public TooltipDisplayInfo DisplayInfo => _displayInfo;

    public static Tooltip? Create(
        SceneObject? obj, AnchorDirection anchorPosition, Vector3 anchorOffset, AnchorDirection windowPivot, Image? fillMeter = null)
    {
        if (obj == null)
            return null;

        var tooltip = obj.AddComponent<Tooltip>();
        tooltip.Setup(anchorPosition, anchorOffset, windowPivot, fillMeter);
        return tooltip;
    }

    public void Setup(AnchorDirection anchorPosition, Vector3 anchorOffset, AnchorDirection windowPivot, Image? fillMeter = null)
    {
        FindInterface();
        (AnchorPosition, AnchorOffset, WindowPivot, FillMeter) = (anchorPosition, anchorOffset, windowPivot, fillMeter);
        ResetFillMeter();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.PointerId < 1)
            BeginPressAndHold();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        CancelPressAndHold();
        ResetFillMeter();
        // With TapToHide set, the tooltip outlives the release and TooltipManager dismisses it at
        // a later press.
        if (!TapToHide)
            TooltipManager.HideTooltips();
    }

    public void BeginPressAndHold()
    {
        // The handle stays set after the routine has finished, until a cancel, so a repeated call
        // during the same press does not start a second hold.
        if (_pressAndHoldTask != null)
        {
            if (!ShouldDisplay())
                CancelPressAndHold();

            return;
        }

        if (!ShouldDisplay())
            return;

        if (Immediate)
            CompletePressAndHold();
        else
            _pressAndHoldTask = StartRoutine(PressAndHoldTask());
    }

    public void CompletePressAndHold()
    {
        // Asked again because the answer may have changed while the pointer was held.
        if (ShouldDisplay())
            ShowTooltip();
        else
            CancelPressAndHold();
    }

    public void CancelPressAndHold()
    {
        _pressAndHoldTask?.Stop();
        _pressAndHoldTask = null;
    }

    /// <summary>
    /// Without an ITooltip the answer is yes, and ShowTooltip then relies on Title and Body.
    /// </summary>
    public bool ShouldDisplay() => _interface?.ShouldShowTooltip() ?? true;

    public void SetFillMeter(float fill)
    {
        if (FillMeter != null)
            FillMeter.FillAmount = fill;
    }

    public void ResetFillMeter() => SetFillMeter(0);

    /// <summary>
    /// Only a found component is kept; a failed search is repeated at the next call, so OnStart can
    /// pick up one added after Setup.
    /// </summary>
    public void FindInterface() => _interface ??= GetComponent<ITooltip>();

    public void ShowTooltip()
    {
        ResetFillMeter();
        // Worked out at the moment of showing, so movement of the element during the hold is taken
        // into account.
        _displayInfo.ScreenPosition = UiUtils.GetScreenPoint(SceneObject, AnchorPosition, AnchorOffset);
        _displayInfo.WindowPivot = WindowPivot;
        _displayInfo.TapToHide = TapToHide;
        // If neither source applies, ItemData stays as it was, and QueueTooltip ignores it when it
        // is empty.
        if (_interface != null && _interface.ShouldShowTooltip())
            _displayInfo.ItemData = _interface.GetTooltipData();
        else if (Title.Length > 0 || Body.Length > 0)
            _displayInfo.ItemData = TooltipManager.GenerateData(Localize ? Loc.Get(Title) : Title, Localize ? Loc.Get(Body) : Body);

        TooltipManager.QueueTooltip(_displayInfo);
    }

    /// <summary>Fills the meter from a short delay on, and shows the tooltip when it is full.</summary>
    public IEnumerator PressAndHoldTask()
    {
        float start = Time.RealTime;
        while (true)
        {
            float held = Time.RealTime - start;
            if (held > HoldDelay)
            {
                // Held for 0.45, the fill is (0.45 - 0.2) * 2 = 0.5; the clamp keeps a late frame
                // from passing 1.
                float fill = FloatMath.Clamp01((held - HoldDelay) * FillRate);
                SetFillMeter(fill);
                if (fill >= 1)
                    break;
            }

            yield return null;
        }

        CompletePressAndHold();
    }

    protected override void OnCreate() => ResetFillMeter();

    protected override void OnStart() => FindInterface();

    /// <summary>
    /// Ends a hold in progress but, unlike a release, does not hide a tooltip that is already
    /// shown.
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            return;

        CancelPressAndHold();
        ResetFillMeter();
    }
}
