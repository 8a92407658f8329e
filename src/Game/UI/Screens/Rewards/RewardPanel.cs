using Game.Presentation;

namespace Game.UI;

/// <summary>
/// A small panel announcing waiting rewards: a picture by how many wait, an optional countdown to the next one and a claim
/// button. The subclass answers every question about the rewards and performs the claim.
/// </summary>
public abstract class RewardPanel : Component
{
    public Image? Background;
    public Sprite[] BackgroundsByCount = [];
    public RawImage? RawBackground;
    public Texture[] RawBackgroundsByCount = [];
    public SceneObject[] BackgroundTemplatesByCount = [];
    public SceneObject? TimerRoot;
    public Image? TimerMeter;
    public Text? TimerLabel;
    public SceneObject? ClaimButton;

    private bool _claimingRewards;
    private SceneObject? _currentDisplay;

    public bool IsClaiming => _claimingRewards;

    /// <summary>Re-reads the count: the picture and the claim button follow it.</summary>
    public void RefreshRewardCount()
    {
        bool has = HasRewards();
        UpdateCount();
        if (ClaimButton is { } button && button.ActiveSelf != has)
            button.SetActive(has);
    }

    /// <summary>The claim button's action: one claim at a time, and a word to the player when there is nothing to claim.</summary>
    public void OnRequestReward()
    {
        if (_claimingRewards)
            return;
        if (!HasRewards())
        {
            PopUpManager.ShowOkLocalize("Confirm_NoRewards.Title", "Confirm_NoRewards.Body");
            return;
        }
        SoundBoards.PlayUI("click");
        ClaimRewards();
        _claimingRewards = true;
    }

    protected abstract void RegisterCallback();

    protected abstract void UnregisterCallback();

    protected abstract bool HasRewards();

    protected abstract int GetRewardCount();

    protected abstract TimeSpan GetTimeUntilReward();

    protected abstract float GetTimeUntilRewardPct();

    protected abstract bool ShowTimer();

    protected abstract void ClaimRewards();

    /// <summary>Ends the claim in progress; an override calls this too.</summary>
    public virtual void OnRewardCelebrationComplete() => _claimingRewards = false;

    protected override void OnStart()
    {
        RegisterCallback();
        RefreshRewardCount();
    }

    protected override void OnDestroy() => UnregisterCallback();

    protected override void OnUpdate() => UpdateTimer();

    private void UpdateTimer()
    {
        bool show = ShowTimer();
        if (TimerRoot is { } root && root.ActiveSelf != show)
            root.SetActive(show);
        if (!show)
            return;
        if (TimerLabel is { } label)
        {
            // Written only when it changes, so that a panel counting down costs nothing between seconds.
            string text = UiUtils.ConvertTimeSpanToDisplayString(GetTimeUntilReward(), 2);
            if (label.Value != text)
                label.Value = text;
        }
        if (TimerMeter is { } meter)
            meter.FillAmount = GetTimeUntilRewardPct();
    }

    private void UpdateCount()
    {
        int count = GetRewardCount();
        if (_currentDisplay is { } old)
        {
            Destroy(old);
            _currentDisplay = null;
        }
        if (count > 0 && Background is { } background && BackgroundTemplatesByCount.Length > 0)
        {
            var template = BackgroundTemplatesByCount[Math.Clamp(count, 0, BackgroundTemplatesByCount.Length - 1)];
            var shown = Instantiate(template, background.Transform.Parent);
            shown.Transform.SetAsFirstSibling();
            _currentDisplay = shown;
            background.SceneObject.SetActive(false);
            RawBackground?.SceneObject.SetActive(false);
            return;
        }
        if (Background is { } image && BackgroundsByCount.Length > 0)
        {
            image.Sprite = BackgroundsByCount[Math.Clamp(count, 0, BackgroundsByCount.Length - 1)];
            image.SceneObject.SetActive(true);
        }
        if (RawBackground is { } raw && RawBackgroundsByCount.Length > 0)
        {
            raw.Texture = RawBackgroundsByCount[Math.Clamp(count, 0, RawBackgroundsByCount.Length - 1)];
            raw.SceneObject.SetActive(true);
        }
    }
}
