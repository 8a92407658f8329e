using Desktop.Window;
using Engine;
using Engine.UI;
using Game.UI;

namespace Dev;

/// <summary>
/// A picture of a card held over the field: the first burn card in hand (or a pilot, when asked for or when the hand has
/// none) is picked up from the bar and held over the middle of the battlefield, then let go with Escape so that nothing
/// is played.
/// </summary>
internal static class DragShot
{
    private const int HoldFrames = 20;

    public static void Take(WindowHost window, string file, bool pilot = false)
    {
        if (GameplayHUD.ActiveHUD?.HUD?.LocalDeployBar is not { } bar)
            return;
        DraggablePanel? card = pilot ? null : bar.PlayableCardSlots.OfType<DraggableBurnCard>().FirstOrDefault();
        card ??= bar.PilotCards.FirstOrDefault();
        if (card == null)
            return;
        var ui = new UiDriver(window);
        ui.Press(UiDriver.CenterOf(card.RectTransform));
        ui.GlideTo(new Vector2(Screen.Width / 2f, Screen.Height * 0.45f));
        for (int i = 0; i < HoldFrames; i++)
            window.RunFrame();
        window.Capture().Save(file);
        ui.Tap(Key.Escape);
        ui.Release();
    }
}
