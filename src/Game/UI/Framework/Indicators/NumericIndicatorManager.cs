/*
 * Hands out indicators from a static pool. OnCreate registers Startup as a start-up task, which
 * loads the template and builds the attach rectangle on the HELP layer. Until then Next gives
 * null, and the Show methods do nothing and never call the callback. Afterwards they take an
 * indicator from Next, convert the target to the attach rectangle's space and start the flight.
 */
using System.Collections;
using Game.App;
using Game.Content;

namespace Game.UI;

/// <summary>Keeps a growing pool of numeric indicators on the help layer and sends them from a point to a target.</summary>
public class NumericIndicatorManager : SingletonComponent<NumericIndicatorManager>
{
    public const string TEMPLATE_ID = "NumericIndicator";
    private const string AttachName = "NumericIndicatorAttach";

    private static readonly List<NumericIndicator> s_indicators = [];
    private static SceneObject? s_template;
    private static CanvasGroup? s_canvas;

    public static RectTransform? Attach { get; private set; }

    public static void ShowAtScreenPoint(
        Vector2 screenPos, int quantity, Vector2 toScreenPos, Color? color, NumericIndicator.TransitionCompleted? completedCallback) =>
        Next()?.SetupOnScreenPoint(screenPos, quantity, ToAttachSpace(toScreenPos), color, completedCallback);

    public static void ShowAtWorldPosition(
        Vector3 worldPos, int quantity, Vector2 toScreenPos, Color? color, NumericIndicator.TransitionCompleted? completedCallback) =>
        Next()?.SetupOnWorldPosition(worldPos, quantity, ToAttachSpace(toScreenPos), color, completedCallback);

    public static void SetVisibility(bool isVisible)
    {
        if (s_canvas != null)
            s_canvas.Alpha = isVisible ? 1 : 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.GameStateExited += Reset;
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI), typeof(MirovanDataManager));
    }

    protected override void OnDestroy()
    {
        MirovanEvents.GameStateExited -= Reset;
        base.OnDestroy();
    }

    /// <summary>
    /// Leaving any game state makes the indicators visible again, so hiding them in one state
    /// doesn't last into the next.
    /// </summary>
    private static void Reset(GameState exited) => SetVisibility(true);

    /// <summary>
    /// The indicator later uses the target as an anchored position under Attach, hence the
    /// conversion; if that fails, the screen point is used as it is.
    /// </summary>
    private static Vector2 ToAttachSpace(Vector2 screenPos) =>
        Attach != null && Attach.TryScreenToLocal(screenPos, out var local) ? local : screenPos;

    /// <summary>The newest free indicator, or a new one: the pool only grows.</summary>
    private static NumericIndicator? Next()
    {
        if (!HasInstance || Attach == null)
            return null;

        // Goes backwards so that dropping a destroyed indicator doesn't shift entries still to be
        // looked at.
        for (int i = s_indicators.Count - 1; i >= 0; i--)
        {
            if (s_indicators[i] == null)
                s_indicators.RemoveAt(i);
            else if (!s_indicators[i].IsActive)
                return s_indicators[i];
        }

        var created = UiUtils.InstantiateTemplate<NumericIndicator>(s_template, Attach);
        // The new indicator joins the pool while still inactive, so the caller has to set it up at
        // once, or the next call would be given the same one.
        if (created != null)
            s_indicators.Add(created);

        return created;
    }

    private IEnumerator Startup()
    {
        yield return null;
        s_template = AssetManager.Load<SceneObject>(MirovanDataManager.GetMiscAsset(TEMPLATE_ID));
        if (MultiplaneUI.Instance.GetLayer(MirovanUILayer.HELP) is not { } layer)
            yield break;

        var attach = RectTransform.Create(AttachName, layer.Transform);
        attach.SceneObject.Layer = layer.SceneObject.Layer;
        // One group over the whole pool lets SetVisibility hide every indicator at once, and with
        // raycasts off the layer takes no touches.
        s_canvas = attach.SceneObject.AddComponent<CanvasGroup>();
        (s_canvas.Interactable, s_canvas.BlocksRaycasts) = (false, false);
        attach.LocalScale = Vector3.One;
        UiRectExt.FitToParent(attach);
        // Set last, because Next takes a filled Attach as the sign that start-up is done.
        Attach = attach;
    }
}
