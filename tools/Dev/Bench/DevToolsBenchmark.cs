/*
 * The developer overlays are measured one after another on a single headless host, so the order
 * matters: each section hides its page before the next begins. Time averages the busy cases, which
 * are log lines pouring in, debug prints and the player page being rebuilt. Idle then compares
 * frames with the menu object active and inactive, and the difference is reported as the hidden
 * menu's cost.
 */
using System.Diagnostics;
using Engine;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.DevTools;
using Game.UI;

namespace Dev;

/// <summary>
/// The developer overlays' frame costs: the log page open over a full capture while lines pour in, the screen pane with
/// a full column of lines, and the menu attached but hidden against no menu at all.
/// </summary>
internal sealed class DevToolsBenchmark : IBenchmark
{
    private const int Frames = 300;
    private const int LinesPerFrame = 50;
    private const int LineLength = 200;
    private const int PaneLines = 40;
    private const int IdleFrames = 20000;
    private const int IdleRounds = 5;
    private const int DumpCards = 1000;

    public string Name => "devtools";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Managers");
        root.AddComponent<StartupManager>();
        root.AddComponent<AssetManager>();
        var layers = root.AddComponent<MultiplaneUI>();
        // Makes a layer for each enum name; the menu is attached under the DEBUG_MENU one further
        // down.
        foreach (string layer in Enum.GetNames<MirovanUILayer>())
            layers.AddNewTopLayer(layer);
        root.AddComponent<DebugScreenPrint>();
        var menuObject = new SceneObject("Menu");
        menuObject.AddComponent<DebugMenuManager>();
        PartialStartup.Run(host);

        DebugMenuManager menu = DebugMenuManager.Instance;
        menu.AttachUnderCanvas(MultiplaneUI.Instance.GetLayer(MirovanUILayer.DEBUG_MENU)!.SceneObject);
        new SceneObject("Log").AddComponent<ConsoleLogViewer>();
        // The log page is not there at once, so frames run until the menu can find it; only then
        // can it be forced open.
        host.RunUntil(() => menu.FindPageByName(ConsoleLogViewer.LOG_PAGE_NAME) != null);
        Log.ConsoleLevel = LogLevel.Error;

        menu.ForceToPage(ConsoleLogViewer.LOG_PAGE_NAME);
        // Four digits, a space and 195 letters make exactly 200 characters.
        string[] lines = [.. Enumerable.Range(0, LinesPerFrame).Select(i => $"{i:D4} " + new string('w', LineLength - 5))];
        // Stops within one frame's worth, 50 * 200 = 10,000 characters, of the maximum, so the
        // timed frames work on a nearly full buffer.
        while (ConsoleLogViewer.Instance.BufferLength < ConsoleLogViewer.FULLLOG_MAX_CHARACTERS - LinesPerFrame * LineLength)
            PourLines(host, lines);
        double logMs = Time(() => PourLines(host, lines));

        menu.ShouldBeVisible = false;
        host.RunFrames(2);
        string[] pane = [.. Enumerable.Range(0, PaneLines).Select(i => $"AI status line {i}: balance 0.5, supply 7")];
        double printMs = Time(() =>
        {
            foreach (string line in pane)
                Halvy.DebugPrint(line);
            host.RunFrame();
        });

        double dumpMs = PlayerDump(host, menu);
        // The static lambda captures nothing, so the query brings no closure of its own into the
        // idle figures.
        menu.VisibilityQueryFunc = static () => Input.WasPressed(Key.Backquote) || Input.WasPressed(Key.F12);
        var (withMenu, withMenuBytes, without, withoutBytes) = (double.MaxValue, double.MaxValue, double.MaxValue, double.MaxValue);
        // Rounds alternate between active and inactive so that drift in the machine's speed
        // touches both sides. The lowest value of each is kept, as noise mostly adds time, and a
        // negative difference is reported as zero.
        for (int round = 0; round < IdleRounds; round++)
        {
            menuObject.SetActive(true);
            var shown = Idle(host);
            menuObject.SetActive(false);
            var absent = Idle(host);
            (withMenu, withMenuBytes) = (Math.Min(withMenu, shown.Ms), Math.Min(withMenuBytes, shown.Bytes));
            (without, withoutBytes) = (Math.Min(without, absent.Ms), Math.Min(withoutBytes, absent.Bytes));
        }

        return
        [
            ("log_page_frame_ms", logMs),
            ("debug_print_frame_ms", printMs),
            ("player_info_dump_ms", dumpMs),
            ("menu_hidden_extra_ms", Math.Max(0, withMenu - without)),
            ("menu_hidden_extra_bytes", Math.Max(0, withMenuBytes - withoutBytes)),
        ];
    }

    // The account page open over a player with a thousand cards, rebuilt by one data change and laid out in a frame.
    private static double PlayerDump(HeadlessHost host, DebugMenuManager menu)
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        MirovanUserData player = UserManager.ThePlayer!;
        for (int i = 0; i < DumpCards; i++)
        {
            // Cards are dealt in turn to the three lists, giving 334 pilots, 333 Grandars and 333
            // burn cards, with levels running from 1 to 9.
            var card = new SquadMember { ID = Guid.NewGuid().ToString(), BasicAssetTableID = $"PLT_{i}", XP = i, Level = 1 + i % 9 };
            (i % 3 == 0 ? player.Pilots : i % 3 == 1 ? player.Grandars : player.BurnCards).Add(card);
        }

        new SceneObject("Player").AddComponent<PlayerInfoDebugViewer>();
        menu.ForceToPage(PlayerInfoDebugViewer.PAGE_NAME);
        host.RunFrames(2);
        // The event and the frame after it are timed together, so work the page puts off until the
        // frame is counted too.
        double ms = Time(() =>
        {
            MirovanEvents.PlayerDataChanged.Fire();
            host.RunFrame();
        });
        // Hidden again, with two frames to settle, so that the open page does not weigh on the
        // idle comparison that follows.
        menu.ShouldBeVisible = false;
        host.RunFrames(2);
        return ms;
    }

    private static void PourLines(HeadlessHost host, string[] lines)
    {
        foreach (string line in lines)
            Log.Info(line);
        host.RunFrame();
    }

    private static double Time(Action frame)
    {
        // One untimed call takes the first-use costs; the action therefore runs 301 times and the
        // average covers 300.
        frame();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++)
            frame();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / Frames;
    }

    private static (double Ms, double Bytes) Idle(HeadlessHost host)
    {
        // Lets the change of the menu's active state settle before anything is counted.
        host.RunFrames(100);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        host.RunFrames(IdleFrames);
        // The cast keeps fractions of a byte: 50,000 bytes over 20,000 frames is 2.5, not 2.
        return (Stopwatch.GetElapsedTime(started).TotalMilliseconds / IdleFrames, (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / IdleFrames);
    }
}
