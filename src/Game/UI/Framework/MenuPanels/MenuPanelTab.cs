/*
 * Shows one tab's label, icon, badge and optional level lock, and reports presses. Init stores the
 * index and callback, OnAction hands that index back, and the panel answers by calling
 * SetInteractable on the tabs whose state changes.
 */
using Game.Backend;
using Game.Presentation;

namespace Game.UI;

/// <summary>One tab button of a menu panel's header; the chosen tab is lit and cannot be pressed again.</summary>
public class MenuPanelTab : Component
{
    public Button TabButton = null!;
    public Text TabLabel = null!;
    public SceneObject? IconRoot;
    public Image? Icon;
    public SceneObject? Highlight;
    public BadgeCounterComponent? Badge;

    private TabActioned? _actionedCallback;
    /// <summary>
    /// Stays -1 until Init gives the tab its position.
    /// </summary>
    private int _index = -1;
    private PlayerLevelLocker? _levelLocker;

    public delegate void TabActioned(int index);

    public int Index => _index;

    public void Init(int index, string? text, Sprite? icon, ProfileLevel.UnlockableFeatures restriction, TabActioned? callback)
    {
        TabLabel.Value = text?.ToUpperInvariant() ?? "";
        (_actionedCallback, _index) = (callback, index);
        IconRoot?.SetActive(icon != null);
        if (icon != null && Icon != null)
            Icon.Sprite = icon;

        // Init runs again when the panel reuses a button, so this check keeps a second locker from
        // being added.
        if (restriction == ProfileLevel.UnlockableFeatures.None || _levelLocker != null)
            return;

        _levelLocker = SceneObject.AddComponent<PlayerLevelLocker>();
        (_levelLocker.FeatureGate, _levelLocker.ButtonToModify, _levelLocker.LockAttach) = (restriction, TabButton, RectTransform.Of(this));
    }

    public void OnAction()
    {
        if (_actionedCallback == null)
            return;

        SoundBoards.PlayUI("selectTab");
        _actionedCallback(_index);
    }

    public void SetInteractable(bool interactable)
    {
        // The highlight is the reverse of pressable. Changing TabButton.Interactable directly
        // would leave the two out of step.
        Highlight?.SetActive(!interactable);
        TabButton.Interactable = interactable;
    }

    public void SetBadgeCounter(int count) => Badge?.SetCount(count);
}
