/*
 * Gives overlay tests a running overlay and something to point it at. AddManagers registers the
 * template rows first and then adds the managers that need them; the constructor fetches the
 * overlay screen and builds Hud, whose child names the tests pass to the overlay.
 */
using Game.Tests.UI;

namespace Game.Tests.Training;

/// <summary>The interface managers with the tutorial overlay started on its layer, over a small battle-like screen.</summary>
public abstract class OverlayTest : InterfaceTest
{
    protected OverlayTest()
    {
        // The overlay manager must have started by now. Failing here gives a clear message in
        // place of null errors throughout the tests.
        Screen = TrainingUIManager.Screen ?? throw new InvalidOperationException("The overlay did not start.");
        Hud = Show("""
            rect: fill
            children:
              ClockTab: { rect: [top, 0, -40, 176, 88], image: Bar }
              Bar:
                rect: { anchor: bottom, h: 216 }
                children:
                  PilotCard_0: { rect: [left, 40, 0, 160, 160], image: Bar, click: ~Probe:ClickProbe.Hit }
                  PilotCard_1: { rect: [left, 212, 0, 160, 160], image: Bar, scale: 0.9 }
                  BurnCard_1: { rect: [left, 600, 0, 160, 160], image: Bar }
              Probe: { rect: [10, 10], ClickProbe: {} }
            """);
    }

    protected TrainingUIScreen Screen { get; }

    protected SceneObject Hud { get; }

    /// <summary>
    /// The name has to exist under the canvas root, as a missing child isn't handled.
    /// </summary>
    protected RectTransform Element(string name) => RectTransform.Of(MultiplaneUI.Instance.GetCanvasRootChild(name)!);

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new UIScreenData { ID = TrainingUIManager.SCREEN_ID, Template = "UI/Training/TrainingUIScreen" });
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        boot.AddComponent<CardFactory>();
        boot.AddComponent<TrainingUIManager>();
        // Comes last, so managers added by a subclass find the card factory and the overlay
        // manager already on the boot object.
        AddMoreManagers(boot);
    }

    protected virtual void AddMoreManagers(SceneObject boot)
    {
    }
}
