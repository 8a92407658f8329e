/*
 * Dresses and plays the banner of a level-up sequence. LevelUpScreen calls Init while it prepares
 * the sequence, to pick decoration and title, and Play when it reaches the banner step, with a
 * callback that moves the sequence on.
 */
namespace Game.UI;

/// <summary>The banner that names the kind of change a level-up sequence celebrates, with a decoration per kind.</summary>
public class LevelUpBanner : Component
{
    public const string ANIM_NAME = "Show";
    public const int ANIM_LAYER = 0;

    public Animator AnimController = null!;
    public AnimationEventHandler AnimTrigger = null!;
    public Text Label = null!;
    public SceneObject?[] TypeRoots = [];

    public void Init(LevelUpScreen.ChangeType type)
    {
        // The other roots are switched off in the same pass, so no decoration stays from an
        // earlier sequence.
        for (int i = 0; i < TypeRoots.Length; i++)
            TypeRoots[i]?.SetActive(i == (int)type);

        string key = type switch
        {
            LevelUpScreen.ChangeType.DivisionUp => "DivisionUp",
            LevelUpScreen.ChangeType.SeasonEnd => "SeasonEnd",
            LevelUpScreen.ChangeType.LiveEvent => "LiveEventEnd",
            _ => "PlayerLevelUp",
        };
        Label.Value = Loc.Get(key, key).ToUpperInvariant();
    }

    public void Play(AnimationEventHandler.Trigger animCompleteCb)
    {
        AnimTrigger.SetCallback(animCompleteCb, 0);
        AnimController.Play(ANIM_NAME, ANIM_LAYER, 0);
    }
}
