using System.Diagnostics;
using Engine;
using Engine.UI;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.UI;

namespace Dev;

/// <summary>
/// The dropship editor over a player who owns every card: one rebuild of all its sections, and the card popup set up for
/// a unit and a burn card in turn, with the objects each makes once its widgets exist.
/// </summary>
internal sealed class EditorBenchmark : IBenchmark
{
    private const int Refreshes = 100;
    private const int Popups = 200;

    public string Name => "editor";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        using var host = new HeadlessHost();
        MirovanDataManager.LoadFrom(new GameTables(Assets.Root));
        var root = new SceneObject("Managers");
        root.AddComponent<StartupManager>();
        root.AddComponent<AssetManager>();
        root.AddComponent<CardFactory>();
        root.AddComponent<UserManager>().SetupTrainingUser();
        // The tables are loaded already: nothing is left for the card factory to wait for.
        PartialStartup.Run(host);
        var (unit, burn) = OwnEverything(UserManager.ThePlayer!);

        var canvas = Canvas.Create();
        var editor = Assets.Require<Template>("UI/DropshipEdit/DropshipEditScreen").Instantiate(canvas.Transform).GetComponent<DropshipEditScreen>()!;
        editor.OnCreation();
        editor.OnActivation(null);
        host.RunFrames(30);

        editor.RefreshDropship(false);
        long probe = -NextObjectId() + NextObjectId();
        long before = NextObjectId();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < Refreshes; i++)
            editor.RefreshDropship(false);
        double refreshMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds / Refreshes;
        long refreshObjects = NextObjectId() - before - probe;

        editor.Popup.SetupForSquadMember(unit, null);
        editor.Popup.SetupForSquadMember(burn, null);
        before = NextObjectId();
        started = Stopwatch.GetTimestamp();
        for (int i = 0; i < Popups; i++)
            editor.Popup.SetupForSquadMember(i % 2 == 0 ? unit : burn, null);
        double popupMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds / Popups;
        long popupObjects = NextObjectId() - before - probe;

        return
        [
            ("editor_refresh_ms", refreshMs),
            ("editor_refresh_objects", refreshObjects),
            ("popup_setup_ms", popupMs),
            ("popup_objects", popupObjects),
        ];
    }

    // A fresh object's id follows the last one made; what the probe itself takes is measured and taken away.
    private static long NextObjectId()
    {
        var probe = new SceneObject("Probe");
        var id = probe.InstanceId;
        SceneObject.Destroy(probe);
        return id;
    }

    private static (SquadMember Unit, SquadMember Burn) OwnEverything(MirovanUserData player)
    {
        int next = 0;
        SquadMember Own(string id, string type) => new() { ID = $"own{next++}", BasicAssetTableID = id, TypeString = type, Level = 1 };
        var units = MirovanDataManager.UnitDatabase.Values.Where(unit => unit.IsACard).ToList();
        player.Pilots = [.. units.Where(unit => unit.UnitType != "Grandar").Select(unit => Own(unit.ID, SquadMember.PilotStringID))];
        player.Grandars = [.. units.Where(unit => unit.UnitType == "Grandar").Select(unit => Own(unit.ID, SquadMember.GrandarStringID))];
        player.BurnCards = [.. MirovanDataManager.BurnCardDatabase.Values.Where(card => card.IsACard).Select(card => Own(card.ID, SquadMember.BurnCardStringID))];
        player.DropshipConfigurations =
        [
            new DropshipConfiguration
            {
                ID = "DC1",
                PilotIDs = [.. player.Pilots.Take(3).Select(card => card.ID)],
                GrandarIDs = [.. player.Grandars.Take(3).Select(card => card.ID)],
                BurnCardIDs = [.. player.BurnCards.Take(4).Select(card => card.ID)],
            },
        ];
        player.ActiveDropshipID = "DC1";
        return (player.Grandars[^1], player.BurnCards[^1]);
    }
}
