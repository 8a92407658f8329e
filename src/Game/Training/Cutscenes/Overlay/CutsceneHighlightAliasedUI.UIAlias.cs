/*
 * Numbers the slots so that each kind of card forms one unbroken run, which TranslateAlias needs
 * to turn an alias into a list index by subtraction.
 */
namespace Game.Training;

public sealed partial class CutsceneHighlightAliasedUI
{
    /// <summary>The slots of the player's active dropship.</summary>
    public enum UIAlias
    {
        ActiveDropshipPilot1 = 0,
        ActiveDropshipPilot2 = 1,
        ActiveDropshipPilot3 = 2,
        ActiveDropshipGrandar1 = 3,
        ActiveDropshipGrandar2 = 4,
        ActiveDropshipGrandar3 = 5,
        ActiveDropshipBurnCard1 = 6,
        ActiveDropshipBurnCard2 = 7,
        ActiveDropshipBurnCard3 = 8,
        ActiveDropshipBurnCard4 = 9,
    }
}
