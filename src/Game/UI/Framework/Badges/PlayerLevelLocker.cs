/*
 * Ties a button to one gated feature. OnStart makes the lock, fits it to its attach rectangle and
 * tells it the feature; ApplyState then sets button and lock to opposite states, at once and after
 * each change of the player's data.
 */
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.UI;

/// <summary>Keeps a button disabled and covered by a lock until the player's level unlocks its feature.</summary>
public class PlayerLevelLocker : Component
{
    public const string LOCK_ID = "PlayerLevelLock";

    public ProfileLevel.UnlockableFeatures FeatureGate;
    public Button? ButtonToModify;
    public RectTransform? LockAttach;

    private PlayerLevelLock? _lock;

    public bool FeatureAvailable() => ProfileLevel.IsFeatureUnlocked(FeatureGate);

    protected override void OnStart()
    {
        var template = AssetManager.Load<SceneObject>(MirovanDataManager.GetMiscAsset(LOCK_ID));
        _lock = UiUtils.InstantiateTemplate<PlayerLevelLock>(template, LockAttach);
        if (_lock != null)
        {
            if (_lock.Transform is RectTransform rect)
            {
                rect.SetParent(LockAttach, false);
                rect.LocalPosition = Vector3.Zero;
                rect.FitToParent();
            }

            _lock.Init(FeatureGate);
        }

        // The direct call is needed because the event only reports later changes; until one came,
        // the button would keep its authored state.
        MirovanEvents.PlayerDataChanged += ApplyState;
        ApplyState();
    }

    /// <summary>
    /// Without this the event would go on calling a destroyed component.
    /// </summary>
    protected override void OnDestroy() => MirovanEvents.PlayerDataChanged -= ApplyState;

    private void ApplyState()
    {
        bool unlocked = FeatureAvailable();
        if (ButtonToModify != null)
            ButtonToModify.Interactable = unlocked;

        if (_lock != null)
            _lock.SceneObject.SetActive(!unlocked);
    }
}
