/*
 * Counts a label up from a start to an end value, with particles, a sound and, for card XP, a
 * gauge that fills alongside. The PresentCard methods and UpdateCard set _startQuantity,
 * _endQuantity and, for cards, _squadMember, then start AnimateBar as a routine. BarLook picks the
 * effect and its duration, and BarSteps turns that duration into counts. StopBar ends a running
 * bar, and must come before a new one starts.
 */
using System.Collections;
using System.Globalization;
using Game.Backend;
using Game.FixedMath;
using Game.Presentation;
using UIeffect = Game.UI.UIParticleManager.UIeffect;

namespace Game.UI;

public partial class CachePresentationScreen
{
    private const float BarStartDelay = 0.5f;
    private const float MinStepSeconds = 0.02f;

    /// <summary>Starts the bar on its own, with a callback for its end.</summary>
    public void AnimateCards(string? currencyType, Text quantityLabel, SceneObject? fillBar, AnimationCompleted? completedCallback)
    {
        StopBar();
        _completedCallback = completedCallback;
        _animateBarTask = StartRoutine(AnimateBar(currencyType, quantityLabel, fillBar));
    }

    /// <summary>The effect, its length and sound for what the bar counts: card XP (no currency), credits or tokens.</summary>
    public static (UIeffect Effect, float Duration, string Sound) BarLook(string? currencyType, int quantity) => currencyType switch
    {
        null => quantity > 10 ? (UIeffect.LevelStreamLarge, 0.7f, "expGain")
            : quantity > 5 ? (UIeffect.LevelStreamMedium, 0.6f, "expGain")
            : (UIeffect.LevelStreamSmall, 0.5f, "expGain"),
        CachePresentationManager.SOFT_CURRENCY => (UIeffect.CreditChainSmall, 0.5f, quantity > 100 ? "credits_Small" : "credits_Large"),
        _ => (UIeffect.TokenChainSmall, 0.5f, quantity > 1200 ? "tokens_Small" : "tokens_Large"),
    };

    /// <summary>The wait between counts and the size of each count, so that the label reaches the end within the duration.</summary>
    public static (float TimeStep, int StepValue) BarSteps(int start, int end, float duration)
    {
        // For a delta of 90 in 0.5 seconds, 0.5 / 90 is under the minimum, so the wait is 0.02 and
        // there is time for 25 counts. 90 / 25 = 3.6 rounds up to 4, and the bar ends on the 23rd
        // count.
        int delta = end - start;
        if (delta == 0)
            return (duration, 0);
        float timeStep = Math.Max(MinStepSeconds, duration / delta);
        return (timeStep, (int)Math.Ceiling(delta / (duration / timeStep)));
    }

    /// <summary>
    /// The quantities are read after the opening delay, so they must stay as set until then.
    /// </summary>
    private IEnumerator AnimateBar(string? currencyType, Text quantityLabel, SceneObject? fillBar)
    {
        yield return Wait.Seconds(BarStartDelay);
        var (effect, duration, sound) = BarLook(currencyType, _quantity);
        int start = _startQuantity, end = _endQuantity;
        // The XP needed for the next level, or -1 for a currency, which has no limit and shows a
        // plain number.
        int limit = currencyType is null && _squadMember is not null ? (int)_squadMember.GetNextLevelXP() : -1;
        // A currency plays its particles even for an unchanged balance; a card only when its XP
        // rises.
        bool play = currencyType is not null || start < end;
        SceneObject target = currencyType is null && fillBar != null ? fillBar : quantityLabel.SceneObject;
        SoundBoards.PlayUI(sound);
        if (play)
            _barFX = UIParticleManager.PlayEffect(effect, SceneObject, CardQuantity.SceneObject, target);
        if (fillBar != null)
            UIAnimator.FillTo(fillBar, duration, limit > 0 ? FloatMath.Clamp01((float)end / limit) : 1, Ease.Type.Linear);
        if (start != end)
        {
            var (timeStep, stepValue) = BarSteps(start, end, duration);
            for (int value = start; ;)
            {
                // Rounded-up steps can pass the end, so the value is held to it. An end below the
                // start is reached on the first count.
                value = Math.Min(value + stepValue, end);
                quantityLabel.Value = limit < 0
                    ? value.ToString("N0", CultureInfo.InvariantCulture)
                    : string.Format(CultureInfo.InvariantCulture, "{0:N0}/{1:N0}", value, limit);
                if (value >= end)
                    break;
                yield return Wait.Seconds(timeStep);
            }
        }
        // Also runs when nothing was counted, so a card already at its limit still shows the
        // level-up marks.
        if (currencyType is null && limit > 0)
        {
            XPGaugeLevelUp.SetActive(end >= limit);
            CardLevelUp.SetActive(end >= limit);
        }
        _completedCallback?.Invoke();
    }
}
