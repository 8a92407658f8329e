/*
 * Builds the tutorial overlay's screen during startup and holds it in a static field, through
 * which the static operations reach it. OnCreate queues Startup, which loads the screen's
 * template, places it on the help layer and fills Screen. Calls made before that are dropped, not
 * queued, so nothing shown too early appears later. Leaving any game state runs Reset, so a state
 * that needs a piece of the overlay must show it itself.
 */
using System.Collections;
using Game.App;
using Game.Content;
using Game.UI;

namespace Game.Training;

/// <summary>
/// The static front of the tutorial overlay: cutscene items, the referee's countdown and the results screen call it by
/// operation, and it passes each call to the one overlay screen. Every operation does nothing while there is no screen.
/// </summary>
public sealed class TrainingUIManager : SingletonComponent<TrainingUIManager>
{
    public const string SCREEN_ID = "TrainingUIScreen";

    private static TrainingUIScreen? s_screen;

    public static TrainingUIScreen? Screen
    {
        // The ?. operator tests only the reference and ignores an overloaded ==, so a screen that
        // compares equal to null is turned into a real null here, before the operations chain on
        // it.
        get => s_screen == null ? null : s_screen;
        set => s_screen = value;
    }

    public static void EnableInput(bool doEnable) => Screen?.EnableInput(doEnable);

    public static void ShowScreenOverlay(bool doShow) => Screen?.ShowScreenOverlay(doShow);

    /// <summary>
    /// Without a screen clickCb is dropped together with the message and is not called.
    /// </summary>
    public static void ShowMessage(
        TrainingUIScreen.MessageType type, string message, AnchorDirection anchor, Vector2 offset, bool waitForClick,
        TrainingUIScreen.MessageClicked? clickCb, string? spriteID) =>
        Screen?.ShowMessage(type, message, anchor, offset, waitForClick, clickCb, spriteID);

    public static void HideMessage() => Screen?.HideMessage();

    public static void ShowObjective(string message, AnchorDirection anchor, Vector2 offset) => Screen?.ShowObjective(message, anchor, offset);

    public static void HideObjective() => Screen?.HideObjective();

    public static void HighlightElements(List<string> objNames, List<bool>? animate) => Screen?.HighlightElements(objNames, animate);

    public static void UnhighlightElements() => Screen?.UnhighlightElements();

    public static void HighlightScreenZone(string name, Vector2 sizeAdjustment, Vector2 positionAdjustment, bool showOverlay) =>
        Screen?.HighlightScreenZone(name, sizeAdjustment, positionAdjustment, showOverlay);

    public static void UnhighlightScreenZone() => Screen?.UnhighlightScreenZone();

    public static void HighlightTrackedObject(SceneObject? obj, Vector3 sizeAdjustment, Vector3 positionAdjustment, bool showOverlay) =>
        Screen?.HighlightTrackedObject(obj, sizeAdjustment, positionAdjustment, showOverlay);

    public static void UnhighlightTrackedObject() => Screen?.UnhighlightTrackedObject();

    public static void ShowAlertBanner(AlertBanner.Type type, string? titleOverride, AlertBanner.DisplayMode mode, Action? completedCallback) =>
        Screen?.ShowAlertBanner(type, titleOverride, mode, completedCallback);

    public static void ShowArrow(string name, AnchorDirection anchor, Vector2 offset, float angle) => Screen?.ShowArrow(name, anchor, offset, angle);

    public static void HideArrow() => Screen?.HideArrow();

    public static void ShowDragGuide(float angle) => Screen?.ShowDragGuide(angle);

    public static void HideDragGuide() => Screen?.HideDragGuide();

    public void Reset() => Screen?.Reset();

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.GameStateExited += OnGameStateExited;
        // Startup asks MirovanDataManager for the template and MultiplaneUI for the layer, hence
        // the two types named here.
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI), typeof(MirovanDataManager));
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription of OnCreate; otherwise the event would keep hold of this manager
        // and go on calling Reset after its end.
        MirovanEvents.GameStateExited -= OnGameStateExited;
        base.OnDestroy();
    }

    private void OnGameStateExited(GameState exited) => Reset();

    private IEnumerator Startup()
    {
        yield return null;
        var template = AssetManager.Load<SceneObject>(MirovanDataManager.GetUIScreen(SCREEN_ID));
        // Leaving here does not touch Screen: if none was set before, every operation goes on
        // doing nothing.
        if (template == null || MultiplaneUI.Instance.GetLayer(MirovanUILayer.HELP) is not { } layer)
            yield break;

        SceneObject instance = Instantiate(template, layer.Transform);
        // Set once the instance has its parent, so that a position or scale stored in the template
        // does not shift or resize the screen within the layer.
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalScale = Vector3.One;
        if (instance.Transform is RectTransform rect)
            rect.FitToParent();
        // Comes last, so callers reach the screen only when it is in place. A template without the
        // component leaves Screen null.
        Screen = instance.GetComponent<TrainingUIScreen>();
    }
}
