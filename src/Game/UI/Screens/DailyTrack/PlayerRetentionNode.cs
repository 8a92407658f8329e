/*
 * Shows one day and decides what a tap on it does. The owner calls Init, then SetRewardPreview,
 * which creates the gift card when needed, and SetState, which passes a changed state to
 * RefreshState for the roots, title and card. Taps on the node and on its card meet in OnActioned,
 * which reports a completed day to the callback and leaves the state alone until the owner sets
 * it.
 */
using System.Globalization;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>One day of the daily track: its number, its state and a card of what it gives; tapping a reached day claims it.</summary>
public partial class PlayerRetentionNode : Component
{
    public delegate void Actioned(PlayerRetentionNode node);

    public Text? TitleLabel;
    /// <summary>
    /// Indexed by State, like StateRoots: 0 incomplete, 1 complete, 2 claimed.
    /// </summary>
    public Color[] TitleColors = [Color.White, Color.White, Color.White];
    private Actioned? _actionedCallback;
    public SceneObject?[] StateRoots = [];
    public RectTransform? CardAttach;
    public float CardSize = 180;

    /// <summary>The gift card's name and level sizes; zero keeps the card's own.</summary>
    public float NameFontSize;
    public float LevelFontSize;
    private CacheContentData? _cacheData;

    public event Actioned ActionedCallback
    {
        add => _actionedCallback += value;
        remove => _actionedCallback -= value;
    }

    public State CurrentState { get; private set; } = State.None;

    public CardView? RewardCard { get; private set; }

    public RewardType Reward { get; private set; } = RewardType.None;

    public CacheContentData? CacheData => _cacheData;

    public void Init(int index, Actioned actionedCallback)
    {
        // The index counts from zero, so index 0 is titled as day 1.
        if (TitleLabel != null)
            TitleLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Loc.Get("PlayerRetentionDay").ToUpperInvariant(), index + 1);
        // Replaces the whole delegate, so handlers added through the event before Init are lost.
        _actionedCallback = actionedCallback;
    }

    public void SetState(State state)
    {
        if (state == CurrentState)
            return;
        CurrentState = state;
        RefreshState();
    }

    public void RefreshState()
    {
        for (int i = 0; i < StateRoots.Length; i++)
        {
            // State.None is -1 and matches no index, which turns all roots off. Roots already in
            // the right state are not touched.
            if (StateRoots[i] is { } root && root.ActiveSelf != (i == (int)CurrentState))
                root.SetActive(i == (int)CurrentState);
        }
        if (TitleLabel != null && (int)CurrentState >= 0 && (int)CurrentState < TitleColors.Length)
            TitleLabel.Color = TitleColors[(int)CurrentState];
        if (CardAttach == null || RewardCard == null)
            return;
        bool claimed = CurrentState == State.Claimed;
        RewardCard.SetState(claimed ? CardView.eState.Disabled : CardView.eState.Default);
        // Rarity is only switched off here; SetRewardType switches it on for a card whose day is
        // not claimed.
        if (claimed)
            RewardCard.ShowRarity(false);
        RewardCard.ShowName(!claimed);
        RewardCard.ShowCurrencyAmount(!claimed);
    }

    public void OnActioned()
    {
        if (CurrentState == State.Complete)
        {
            SoundBoards.PlayUI("click");
            _actionedCallback?.Invoke(this);
        }
        else if (Reward == RewardType.Card && RewardCard != null)
        {
            // An incomplete or claimed day opens its card just to look at, with no callbacks and
            // no level-up or compare. Credits and tokens have no such window, so a tap on them
            // does nothing.
            InfoScreenManager.ShowCardInfo(RewardCard.GetSquadMember(), null, false, false, false, null, false, null);
        }
    }

    public void OnTouchCard(CardView card) => OnActioned();
}
