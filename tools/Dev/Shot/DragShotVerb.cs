/*
 * Starts a practice battle, waits for the deploy bar and a running match, then photographs two
 * held cards in turn. Hold does the work for each: it waits for the card, presses it, glides it
 * over the field, draws for a moment, captures, and lets go with Escape. Drawing is on only for
 * that held moment. A wait that runs out ends the verb with 1.
 */
using Desktop.Graphics;
using Desktop.Window;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Battle;
using Game.Match;
using Game.UI;

namespace Dev;

/// <summary>
/// Draws a practice battle while the player holds a pilot card, and then a Grandar card, over their own ground: what a
/// player sees of where the card may go.
/// </summary>
internal sealed class DragShotVerb : IVerb
{
    private const double FrameSeconds = 1.0 / 60;
    private const double CardSecondsAllowed = 240;
    private const double HeldSeconds = 0.8;

    public string Name => "dragshot";

    public string Usage => "<map> <folder> [--as Blue|Red] [--size WxH]  pictures of a pilot and a Grandar card held over the field";

    public int Run(Arguments arguments)
    {
        if (arguments.Words is not [var map, var folder])
            throw new UsageException("name a map and a folder");

        Directory.CreateDirectory(folder);
        var (battle, window, side) = PracticeWindow.Start(arguments, map, FrameSeconds);
        using var played = battle;
        battle.RunUntil(() => GameplayHUD.ActiveHUD?.HUD?.LocalDeployBar is { } ready && ready.IsReady() && Referee.Instance is { IsMatchRunning: true },
            120, "the deploy bar");
        var bar = GameplayHUD.ActiveHUD!.HUD!.LocalDeployBar!;
        var ui = new UiDriver(window);
        // PracticeWindow sized the window from this same call, so the size in the file names is
        // the one asked of the window.
        var (width, height) = ShotVerb.SizeOf(arguments);
        var name = $"{map}-{side}-{width}x{height}".ToLowerInvariant();

        try
        {
            Hold(battle, window, ui, bar.PilotCards[0], Path.Combine(folder, $"{name}-pilot.png"));
            // Whichever Grandar card is ready first will do, unlike the pilot, which is the first
            // in its list. Find cannot come back empty below, because this condition has just
            // held.
            battle.RunUntil(() => bar.GrandarCards.Exists(Ready), CardSecondsAllowed,
                $"a Grandar card; they are {string.Join(", ", bar.GrandarCards.Select(card => card.State))}, the match runs: {Referee.Instance?.IsMatchRunning}");
            Hold(battle, window, ui, bar.GrandarCards.Find(Ready)!, Path.Combine(folder, $"{name}-grandar.png"));
        }
        catch (TimeoutException late)
        {
            Console.Error.WriteLine(late.Message);
            return 1;
        }

        return Log.ErrorCount > 0 ? 1 : 0;
    }

    private static bool Ready(DraggableUnitCard card) => card.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY;

    private static void Hold(HeadlessBattle battle, WindowHost window, UiDriver ui, DraggableUnitCard card, string file)
    {
        battle.RunUntil(() => Ready(card), CardSecondsAllowed, "a card to hold");
        ui.Press(UiDriver.CenterOf(card.RectTransform));
        // The pointer counts from the bottom of the screen: this is the near half of the field, over the player's own ground.
        ui.GlideTo(new Vector2(Screen.Width * 0.55f, Screen.Height * 0.3f));
        // Drawing starts once the pointer has arrived. With frames of 1/60 second, 0.8 seconds
        // gives about 48 drawn frames before the capture.
        window.Draws = true;
        var until = window.Seconds + HeldSeconds;
        while (window.Seconds < until)
            window.RunFrame();

        window.Capture().Save(file);
        Console.WriteLine($"{file}: {RenderStats.DrawCalls} draw calls");
        window.Draws = false;
        // Escape must come before the release: it drops the card unplayed, where letting go over
        // the field could deploy it.
        ui.Tap(Key.Escape);
        ui.Release();
        // The next Hold presses the bar again, so this card has to be back and ready first.
        battle.RunUntil(() => Ready(card), 10, "the held card back in its place");
    }
}
