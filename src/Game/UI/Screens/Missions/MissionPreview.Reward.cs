/*
 * Plays the reward show on a mission tile as one coroutine. StartRewardSequence starts it and
 * keeps its handle; the routine shows the banner, runs the cards' experience effects one after
 * another, then waits for the finish flag and dissolves the tile. Two flags steer it from outside:
 * OnXpShown sets _nextCard when an effect reports back, and _finishRewardSequence ends the wait.
 */
using System.Collections;
using Game.Backend;
using Game.FixedMath;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

public partial class MissionPreview
{
    private const float BannerSecs = 0.125f;
    private const float FinishDelaySecs = 1f;
    private const float RezOutSecs = 2f;

    private bool _nextCard;

    public void StartRewardSequence(RedemptionResult? result, Action<MissionPreview>? onComplete) =>
        _rewardSequenceTask = StartRoutine(PlayRewardSequence(result, onComplete));

    /// <summary>Announces the success, pops each of the player's cards' experience in turn, then waits for a tap before dissolving.</summary>
    public IEnumerator PlayRewardSequence(RedemptionResult? result, Action<MissionPreview>? onComplete)
    {
        // Cleared at the start, so that a tap left over from before does not end this show.
        _finishRewardSequence = false;
        bool critical = MissionProfile?.Status == MissionStatus.CRITICAL_SUCCESS;
        SoundBoards.PlayUI("GuildMission_Complete");
        string key = critical ? "AM_CRITICAL_SUCCESS" : "AM_SUCCESS";
        SuccessText.Value = Loc.Get(key, key);
        SuccessText.SceneObject.SetActive(true);
        SuccessBanner.SetActive(true);
        PopSuccessBanner();

        string? me = UserManager.ThePlayer?.UUID;
        // Starts as true so that the first card does not wait.
        _nextCard = true;
        foreach (var entry in result?.DuplicatedAssets ?? [])
        {
            // Only a visible slot holding this very card, owned by the local player, matches. The
            // same card from another player is passed over, and an entry without a match is
            // skipped without a wait.
            var target = _cards.Find(slot => slot.SceneObject.ActiveSelf && slot.MissionSlotUnit is { } unit
                && unit.cardDataID == entry.BasicAssetTableID && unit.cardOwnerID == me);
            if (target is null)
                continue;

            // With two cards, the first plays at once and the second waits until OnXpShown reports
            // the first. The last effect is not awaited before the button appears.
            while (!_nextCard)
                yield return null;
            _nextCard = false;
            SoundBoards.PlayUI("GuildMission_XPGain");
            target.PlayXpEvent(entry.XPBoost, OnXpShown);
        }

        if (ButtonText != null)
            ButtonText.Value = Loc.Get("AM_PREVIEW_FINISH", "AM_PREVIEW_FINISH");
        ButtonObject?.SetActive(true);
        yield return Wait.RealSeconds(FinishDelaySecs);
        // Tested only after the delay, so a flag set during that second ends the wait as soon as
        // the delay is over.
        while (!_finishRewardSequence)
            yield return null;

        SoundBoards.PlayUI("GuildMission_RezOut");
        AnimationController?.Play(critical ? REZ_OUT_CRIT : REZ_OUT, 0, 0);
        foreach (var card in _cards)
            card.DestroyXpEffect();
        yield return Wait.RealSeconds(RezOutSecs);

        // Mission and task are cleared before the callback, so that it finds the tile already
        // free.
        MissionProfile = null;
        _rewardSequenceTask = null;
        onComplete?.Invoke(this);
    }

    private void OnXpShown(SceneObject animated) => _nextCard = true;

    /// <summary>The success banner fades in while its text grows from nothing.</summary>
    private void PopSuccessBanner()
    {
        UIAnimator.FadeTo(SuccessBanner, BannerSecs, 0, 1, Ease.Type.Linear);
        UIAnimator.ScaleTo(SuccessText.SceneObject, BannerSecs, Vector3.Zero, Vector3.One, Ease.Type.Linear);
    }
}
