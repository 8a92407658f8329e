/*
 * Shows a commander's supply afresh each frame and voices a reminder while it sits at the cap.
 * OnUpdate does nothing until Init has supplied a commander; then it matches the pip count to the
 * cap, fills pips and label, switches the maxed look and advances the voice timers. Resizing comes
 * first because the later steps walk the pip list.
 */
using System.Globalization;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>A commander's supply as a row of pips, one per point of the cap, with the count beside it.</summary>
public class CommanderSupplyBar : Component
{
    public const int ANIM_LAYER = 0;
    public const string ANIM_NAME_MAXED = "Show";
    public const float SUPPLY_WARNING_VO_INTERVAL = 5.0f;
    public const float SUPPLY_IDLE_VO_DELAY = 5.0f;
    private const string SupplyFullLine = "supplyFull";
    private const string SupplyIdleLine = "supplyIdle";

    private ServerCommander? _commander;
    public Text SupplyLabel = null!;
    public SceneObject PipTemplate = null!;
    public RectTransform PipAttach = null!;
    private readonly List<SupplyBarPip> _pips = [];
    /// <summary>
    /// Starts at -1, which ShowSupply can never reach since it clamps to 0 or more, so its first
    /// pass writes the label.
    /// </summary>
    private int _lastSupply = -1;
    public Animator? FilledIndicator;
    private bool _isAtMax;
    private float timeFull;
    private float timeSinceWarning;
    private int timesWarned;

    public IReadOnlyList<SupplyBarPip> Pips => _pips;

    public void Init(ServerCommander commander)
    {
        _commander = commander;
        ShowHighlight(false, -1);
    }

    public void ShowHighlight(bool doShow, int supplyCost)
    {
        for (int i = 0; i < _pips.Count; i++)
            _pips[i].ShowHighlight(doShow && i < supplyCost);
    }

    protected override void OnUpdate()
    {
        if (_commander == null)
            return;
        float supply = _commander.SupplyAmount;
        int cap = ServerCommander.MaxSupplyAmount;
        if (_pips.Count != cap)
            Resize(cap, supply);
        ShowSupply(supply);
        UpdateFilled(supply, false);
        UpdateVoice(supply >= cap);
    }

    private void Resize(int cap, float supply)
    {
        // A template that yields no pip ends the loop instead of spinning; the count then stays
        // short of the cap and OnUpdate tries again next frame.
        while (_pips.Count < cap && UiUtils.InstantiateTemplate<SupplyBarPip>(PipTemplate, PipAttach) is { } pip)
            _pips.Add(pip);
        while (_pips.Count > cap)
        {
            Destroy(_pips[^1].SceneObject);
            _pips.RemoveAt(_pips.Count - 1);
        }
        // Existing pips are set up again too, because the right end moves when the row grows or
        // shrinks. A lone pip counts as Left, that test being first.
        for (int i = 0; i < _pips.Count; i++)
            _pips[i].Init(i == 0 ? SupplyBarPip.Mode.Left : i == _pips.Count - 1 ? SupplyBarPip.Mode.Right : SupplyBarPip.Mode.Center);
        // Forced, since new pips have not been told the maxed state even when it is unchanged.
        UpdateFilled(supply, true);
    }

    private void ShowSupply(float supply)
    {
        int whole = (int)MathF.Floor(supply);
        // At supply 3.4, pips 0 to 2 get 1, pip 3 gets about 0.4 and the rest 0.
        for (int i = 0; i < _pips.Count; i++)
            _pips[i].SetFill(i < whole ? 1 : i == whole ? supply - whole : 0);
        int shown = Math.Max(0, whole);
        if (shown == _lastSupply)
            return;
        _lastSupply = shown;
        SupplyLabel.Value = shown.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateFilled(float supply, bool forceUpdate)
    {
        bool full = supply >= ServerCommander.MaxSupplyAmount;
        if (!forceUpdate && full == _isAtMax)
            return;
        _isAtMax = full;
        foreach (var pip in _pips)
            pip.ShowMaxed(full);
        // Plays on the step from not full to full, not when a resize forces the update.
        if (!forceUpdate && full)
            FilledIndicator?.Play(ANIM_NAME_MAXED, ANIM_LAYER, 0);
    }

    // A full bar earns nothing: the commander says so once, then again at growing intervals while it stays full.
    private void UpdateVoice(bool full)
    {
        if (Referee.Instance is not { } referee || referee.isTraining)
            return;
        timeSinceWarning += Time.DeltaTime;
        if (!full)
        {
            timeFull = 0;
            return;
        }
        timeFull += Time.DeltaTime;
        // Both timers have already advanced, so a line held back by other speech can follow as
        // soon as that ends.
        if (SoundBoards.CommanderSpeaking || timeSinceWarning < SUPPLY_WARNING_VO_INTERVAL)
            return;
        if (timeFull >= SUPPLY_IDLE_VO_DELAY)
        {
            SoundBoards.PlayCommanderVO(SupplyIdleLine, 0);
            timesWarned++;
            // The timer must climb from here to 5, so the wait is 10 seconds after the first idle
            // line, 15 after the second and 20 after the third.
            timeSinceWarning = -SUPPLY_WARNING_VO_INTERVAL * timesWarned;
        }
        else
        {
            SoundBoards.PlayCommanderVO(SupplyFullLine, 0);
            timeSinceWarning = -SUPPLY_WARNING_VO_INTERVAL;
        }
    }
}
