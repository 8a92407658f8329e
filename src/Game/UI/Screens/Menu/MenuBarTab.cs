/*
 * Handles one navigation tab's look and its press. MenuBar creates the tab, calls Init once with
 * its type, and later calls Activate as the active screen changes. A press goes the other way:
 * OnAction only asks for the screen, and the highlight follows when MenuBar hears that the screen
 * was activated.
 */
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>One tab of the navigation bar: it opens its primary screen, and the active tab is lit and cannot be pressed.</summary>
public class MenuBarTab : Component
{
    /// <summary>The tabs, in the bar's order; the value is the tab's index.</summary>
    public enum Type
    {
        None = -1,
        Market = 0,
        Hangar = 1,
        Battle = 2,
        Social = 3,
        Replay = 4,
        /// <summary>
        /// Number of tabs, used by MenuBar as its loop bound, so it must stay one above the last
        /// index. A new tab also needs a case in ScreenIdOf, in OnAction and in
        /// MenuBar.OnScreenActivated.
        /// </summary>
        Count = 5,
    }

    public const string LABEL_KEY_FORMAT = "NavBar_{0}";

    public Sprite?[] IconSprites = [];
    public float ActivationTime = 0.2f;
    public float ActivatiedScale = 1.1f;
    public Color DeactivatedColor = new(0.62f, 0.68f, 0.76f, 1f);
    public SceneObject? Root;
    public Text NameLabel = null!;
    public Button Button = null!;
    public SceneObject IconRoot = null!;
    public Image Icon = null!;
    public BadgeCounterComponent? Badge;

    private Type _type = Type.None;
    private bool _isActivated;

    public bool IsActivated => _isActivated;

    public static string ScreenIdOf(Type type) => type switch
    {
        Type.Market => MirovanUI.MARKET_SCREEN_ID,
        Type.Hangar => MirovanUI.HANGAR_SCREEN_ID,
        Type.Battle => MirovanUI.MAIN_BATTLE_SCREEN_ID,
        Type.Social => MirovanUI.CHAT_SCREEN_ID,
        Type.Replay => MirovanUI.REPLAY_STUB_ID,
        _ => "",
    };

    public void Init(Type type)
    {
        _type = type;
        SceneObject.Name = "Tab_" + type;
        if (type == Type.Social)
        {
            var locker = SceneObject.AddComponent<PlayerLevelLocker>();
            (locker.FeatureGate, locker.ButtonToModify, locker.LockAttach) = (ProfileLevel.UnlockableFeatures.Social, Button, RectTransform.Of(this));
        }

        // Must be immediate: _isActivated is already false, so an animated call would return early
        // and leave the tint, scale and button state unset.
        Activate(false, true);
        Refresh();
    }

    public void Refresh()
    {
        // Built from the enum member's name, so Battle gives NavBar_Battle; renaming a member
        // changes its text key.
        string key = string.Format(CultureInfo.InvariantCulture, LABEL_KEY_FORMAT, _type);
        NameLabel.Value = Loc.Get(key, key).ToUpperInvariant();
        int index = (int)_type;
        // A type outside the array, or an empty slot in it, keeps the icon that is already there.
        if (index >= 0 && index < IconSprites.Length && IconSprites[index] is { } sprite)
            Icon.Sprite = sprite;
    }

    public void Activate(bool doActivate, bool immediate)
    {
        // Repeated calls with the same state would restart the scale animation; an immediate call
        // always applies the look.
        if (!immediate && doActivate == _isActivated)
            return;

        _isActivated = doActivate;
        Button.Interactable = !doActivate;
        var tint = doActivate ? Color.White : DeactivatedColor;
        Icon.Color = tint;
        NameLabel.Color = tint;
        float scale = doActivate ? ActivatiedScale : 1f;
        UIAnimator.ScaleTo(IconRoot, immediate ? 0 : ActivationTime, new Vector3(scale, scale, 1), EaseType.SineOut);
    }

    public void OnAction()
    {
        SoundBoards.PlayUI("Navbar");
        var entered = _type switch
        {
            Type.Market => MirovanEvents.EnteredMarketScreen,
            Type.Hangar => MirovanEvents.EnteredHangarScreen,
            Type.Battle => MirovanEvents.EnteredBattleScreen,
            Type.Social => MirovanEvents.EnteredSocialScreen,
            Type.Replay => MirovanEvents.EnteredReplayScreen,
            _ => null,
        };
        if (entered == null)
            return;

        entered.Fire();
        // Empties the submenu layer, so that no open submenu stays in front of the new primary
        // screen.
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), ScreenIdOf(_type));
    }
}
