/*
 * Prepares a level-up sequence and runs it as a state machine. InitSequence derives the sounds,
 * the first state, the state after the banner, the rewards panel and the before and after values
 * from _type, so it has to run before StartSequence enters the first state. Advance carries out
 * the current state; steps that wait set State.Idle, and their callbacks set the state that
 * follows. A division's rise, for example, goes through OpenLeaderboards, ShowBanner,
 * ShowNewDivision, ShowRewards, WaitOnRewards and WaitForContinue.
 */
using Game.Backend;
using Game.Content;
using Game.FixedMath;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

public partial class LevelUpScreen
{
    public void InitSequence()
    {
        Banner.Init(_type);
        // Only y is changed, and a type with no entry in BannerOffsets leaves the banner where it
        // is.
        if (Banner.Transform is RectTransform bannerRect && (int)_type < BannerOffsets.Length)
            bannerRect.AnchoredPosition = new Vector2(bannerRect.AnchoredPosition.x, BannerOffsets[(int)_type]);

        (_levelUpSound, _levelUpVO, _showEdgeGlow, _firstState, _postBannerState) = _type switch
        {
            ChangeType.DivisionUp => ("DivisionUp", "DivisionUpVO", false, State.OpenLeaderboards, State.ShowNewDivision),
            ChangeType.SeasonEnd => ("SeasonEnd", "SeasonEndVO", false, State.OpenLeaderboards, State.ShowSeasonEnd),
            ChangeType.LiveEvent => ("ProfileLevelUp", "ProfileLevelUpVO", false, State.OpenLiveEvents, State.ShowRewards),
            _ => ("ProfileLevelUp", "ProfileLevelUpVO", true, State.ShowBanner, State.ShowNewLevel),
        };
        // A season's end opens on the ranking and switches to the division tab after the banner,
        // in ShowSeasonEnd.
        _leaderboardTab = _type == ChangeType.SeasonEnd ? LeaderboardScreen.Tabs.LeaderBoard : LeaderboardScreen.Tabs.Division;
        // Drops the screen of an earlier sequence. OnLeaderboardsOpen sets it again, and while it
        // is null the trophy and division steps skip their animations.
        _leaderboards = null;
        // A player's level-up uses the unlocks panel, which needs no cache image or division
        // values, so it is finished here.
        if (_type == ChangeType.PlayerLevelUp)
        {
            (_rewardsPanel, _rewardsScrollView) = (UnlocksScreen.Controller, UnlocksScreen.ScrollView);
            int level = UserManager.ThePlayer?.Level ?? 1;
            UnlocksScreen.Init(level, OnContinue);
            LevelUpLabel.Value = $"{Loc.Get("NewPlayerLevel", "NewPlayerLevel")} {level}";
            return;
        }

        (_rewardsPanel, _rewardsScrollView) = (DivisionRewardsPanel, null);
        // One panel serves a division's rise, a season's end and an event's end: its title names the cache it pays.
        DivisionRewardsPanel.TitleText = $"CacheTitle_{_type}";
        switch (_type)
        {
            case ChangeType.DivisionUp:
                SetCacheImage(DivisionManager.DivisionIncreaseCacheIds.FirstOrDefault() ?? "");
                // This is the current count, as a rise has no earlier one at hand. The trophy
                // figure does not change in this sequence: ShowNewDivision starts with the
                // division change.
                _previousTrophies = UserManager.ThePlayer?.Trophies ?? 0;
                _currentDivision = DivisionManager.GetDivision(_previousTrophies);
                // A rise is shown as a single step, from the division directly below the current
                // one. The check keeps Unranked from being lowered further.
                _previousDivision = _currentDivision > DivisionManager.eDivision.Unranked ? _currentDivision - 1 : DivisionManager.eDivision.Unranked;
                _currentSubdivision = DivisionManager.GetSubdivision(_previousTrophies);
                // There is no earlier trophy count to work the subdivision out from, so a ranked
                // previous division is given 1 and Unranked 0.
                _previousSubdivision = _previousDivision > DivisionManager.eDivision.Unranked ? 1 : 0;
                break;
            case ChangeType.SeasonEnd:
                SetCacheImage(LeaderboardManager.SeasonEndCacheIds.FirstOrDefault() ?? "");
                // Here both sides come from trophy counts: the ended season's count gives the
                // previous division and the player's present count the current one. The two can
                // lie several steps apart or be equal.
                _previousTrophies = LeaderboardManager.PlayerMostRecentSeasonTrophyCount;
                int trophies = UserManager.ThePlayer?.Trophies ?? 0;
                (_currentDivision, _currentSubdivision) = (DivisionManager.GetDivision(trophies), DivisionManager.GetSubdivision(trophies));
                (_previousDivision, _previousSubdivision) = (DivisionManager.GetDivision(_previousTrophies), DivisionManager.GetSubdivision(_previousTrophies));
                break;
            // With no cache waiting, this case does not match and the image stays as it is.
            case ChangeType.LiveEvent when RedeemableLiveEvent() is { Length: > 0 } eventID:
                SetCacheImage(LiveOpEventsManager.Instance.GetCurrentTierRewardCacheContentData(eventID));
                break;
        }
    }

    public void StartSequence()
    {
        SoundBoards.PlayUI(_levelUpSound);
        if (_showEdgeGlow)
        {
            ScreenEdgeGlowRoot.SetActive(true);
            UIAnimator.FadeTo(ScreenEdgeGlowRoot, SCREEN_FADE_TIME, 0, 1, Ease.Type.Linear);
        }
        // Only the state is set here; the first step is carried out by the next Advance.
        _currentState = _firstState;
    }

    /// <summary>Runs the current step; one that waits for a callback leaves the screen idle until it comes.</summary>
    private void Advance()
    {
        // Idle and WaitForContinue have no case, so Advance does nothing until a callback or the
        // claim control moves the sequence on.
        switch (_currentState)
        {
            case State.OpenLeaderboards:
                // Idle is set before the request, so that an answer arriving inside the call is
                // not overwritten; the other waiting steps keep the same order.
                _currentState = State.Idle;
                // The overrides show the state before the change. The player sees the old division
                // and trophies until the animations replace them with the current ones.
                var context = new LeaderboardScreen.Context(_leaderboardTab, OnLeaderboardsOpen)
                {
                    UseDivisionOverride = true,
                    DivisionOverride = _previousDivision,
                    SubdivisionOverride = _previousSubdivision,
                    UseTrophyCountOverride = true,
                    TrophyCountOverride = _previousTrophies,
                };
                MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.LEADERBOARD_SCREEN_ID, null, context);
                break;
            case State.OpenLiveEvents:
                _currentState = State.Idle;
                string shown = InfoScreenManager.Debug_LiveEventEndTest ? LiveEventsScreen.TEST_KEY : RedeemableLiveEvent();
                // The test flag is cleared once read, so it affects a single opening and the next
                // one looks for a real event again.
                InfoScreenManager.Debug_LiveEventEndTest = false;
                MultiplaneUI.Instance.GoToScreenAsyncId(
                    nameof(MirovanUILayer.SECONDARY), MirovanUI.LIVE_EVENTS_SCREEN_ID, null, new LiveEventsScreen.Context(shown, OnLiveEventsOpen));
                break;
            case State.ShowBanner:
                _currentState = State.Idle;
                Banner.SceneObject.SetActive(true);
                Banner.Play(OnBannerAnimComplete);
                break;
            case State.ShowNewLevel:
                _currentState = State.Idle;
                SoundBoards.PlayUI(_levelUpVO);
                NewLevelRoot.SetActive(true);
                NewLevelAnimController.Play(LEVEL_UP_ANIM_NAME, ANIM_LAYER, 0);
                break;
            case State.ShowNewDivision:
                _currentState = State.Idle;
                SoundBoards.PlayUI(_levelUpVO);
                StartDivisionChange();
                break;
            case State.ShowSeasonEnd:
                SoundBoards.PlayUI(_levelUpVO);
                _leaderboards?.PanelController?.MenuPanel?.OnTab((int)LeaderboardScreen.Tabs.Division);
                // This step waits for no callback, so it names the next state itself. The change
                // plays on a later Advance, once the division tab it animates has been selected.
                _currentState = State.ShowSeasonChange;
                break;
            case State.ShowSeasonChange:
                _currentState = State.Idle;
                StartTrophyChange();
                break;
            case State.ShowRewards:
                // Set first: a panel that opens without animation answers inside the call.
                _currentState = State.WaitOnRewards;
                ShowRewards();
                break;
            case State.WaitOnRewards:
                // Repeated on each pass while the panel opens, which holds the list in place until
                // OnRewardsPanelOpen ends this state.
                if (_rewardsScrollView != null)
                    _rewardsScrollView.NormalizedPosition = new Vector2(0, 1);
                break;
        }
    }

    /// <summary>
    /// An id that the database does not know gives no cache data, and the overload below accepts
    /// null.
    /// </summary>
    private void SetCacheImage(string cacheId) => SetCacheImage(MirovanDataManager.cacheContentDatabase.GetOrDefault(cacheId));

    private void SetCacheImage(CacheContentData? cache)
    {
        // A cache without a picture of its own keeps the template's crate.
        if (DivisionCacheImage != null && MirovanDataUtil.GetCacheSprite(cache) is { } sprite)
            DivisionCacheImage.Sprite = sprite;
    }

    /// <summary>The first ended live event whose cache waits for the player, or empty when none does.</summary>
    private static string RedeemableLiveEvent() =>
        LiveOpEventsManager.HasInstance && LiveOpEventsManager.Instance.HasCacheToRedeem(out string eventID) ? eventID : "";

    private void OnLeaderboardsOpen(LeaderboardScreen screen)
    {
        // The later steps animate this instance, so it is stored before the banner state lets the
        // sequence go on.
        _leaderboards = screen;
        _currentState = State.ShowBanner;
    }

    private void OnLiveEventsOpen() => _currentState = State.ShowBanner;

    private void OnBannerAnimComplete(SceneObject _)
    {
        Banner.SceneObject.SetActive(false);
        // The type decides what follows: the new level, the new division, the season's end or, for
        // a live event, the rewards at once.
        _currentState = _postBannerState;
    }

    private void OnNewLevelAnimComplete()
    {
        NewLevelRoot.SetActive(false);
        _currentState = State.ShowRewards;
    }

    private void ShowRewards()
    {
        // The glow is faded out for each type, although only a player's level-up switches it on in
        // StartSequence.
        UIAnimator.FadeTo(ScreenEdgeGlowRoot, SCREEN_FADE_TIME, 0, Ease.Type.Linear);
        ScreenOverlayRoot.SetActive(true);
        UIAnimator.FadeTo(ScreenOverlayRoot, SCREEN_FADE_TIME, 0, 1, Ease.Type.Linear);
        if (_rewardsPanel == null)
            return;
        _rewardsPanel.SceneObject.SetActive(true);
        _rewardsPanel.OpenPanel(true, OnRewardsPanelOpen, null);
        _rewardsScrollView?.ScrollToTop();
    }

    private void OnRewardsPanelOpen(MenuPanelController _)
    {
        // The panel's answer counts only while the sequence still waits for it, so a late one
        // cannot pull a sequence that has moved on back to WaitForContinue.
        if (_currentState == State.WaitOnRewards)
            _currentState = State.WaitForContinue;
    }
}
