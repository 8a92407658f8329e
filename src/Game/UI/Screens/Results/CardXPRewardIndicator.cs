using System.Globalization;

namespace Game.UI;

/// <summary>The experience badge over a card that a battle or a mission paid.</summary>
public class CardXPRewardIndicator : Component
{
    public Text Label = null!;
    public Animator AnimController = null!;
    public AnimationEventHandler AnimTrigger = null!;

    public void Init(int baseValue, int bonus) => Label.Value = $"+{(baseValue + bonus).ToString(CultureInfo.InvariantCulture)} XP";

    /// <summary>Shows the badge; the callback runs when its animation says it has shown.</summary>
    public void Play(AnimationEventHandler.Trigger callback)
    {
        SceneObject.SetActive(true);
        AnimTrigger.SetCallback(callback, 0);
        AnimController.Play("Show", 0, 0);
    }
}
