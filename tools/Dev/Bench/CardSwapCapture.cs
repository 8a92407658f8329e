using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Core;

namespace Dev;

/// <summary>
/// The recorder's cost for one completed operation of eight request fields, a dropship's new cards among them, for a player with
/// three dropships and forty cards: each value of that player becomes its variable.
/// </summary>
internal static class CardSwapCapture
{
    private const int Samples = 2000;
    private const int OpsPerRecording = 500;
    private const int PilotCount = 16;
    private const int GrandarCount = 12;
    private const int BurnCardCount = 12;
    private const int DropshipCount = 3;

    private static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(1);

    /// <summary>The median microseconds of one capture; the player's data must be logged in.</summary>
    public static double MedianMicroseconds(MirovanUserData player)
    {
        Fill(player);
        var vcr = new SceneObject("Switchboard").AddComponent<SwitchboardVCR>();
        DropshipConfiguration swapped = player.DropshipConfigurations[1];
        var op = new CardSwapOp
        {
            Authorization = Guid.NewGuid().ToString("N"),
            Player = player.UUID,
            Dropship = SafeJsonConvert.SerializeObject(swapped),
            Removed = player.Pilots[^1].ID,
            Added = swapped.PilotIDs[0],
        };
        var completed = new NetworkSwitchboard.OpInfo(op) { SendTime = 12.5f, IsComplete = true, DidSucceed = true };

        int captured = 0;
        vcr.StartRecording("bench");
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < s_warmUp;)
            TimeOnce();
        return Enumerable.Range(0, Samples).Select(_ => TimeOnce()).Order().ElementAt(Samples / 2);

        double TimeOnce()
        {
            long start = Stopwatch.GetTimestamp();
            vcr.AddOperation(completed);
            double elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            // A new recording now and then, so that the buffer's growth is not what is measured.
            if (++captured % OpsPerRecording == 0)
                vcr.StartRecording("bench");
            return elapsed;
        }
    }

    private static void Fill(MirovanUserData player)
    {
        player.Pilots = Cards(SquadMember.PilotStringID, PilotCount);
        player.Grandars = Cards(SquadMember.GrandarStringID, GrandarCount);
        player.BurnCards = Cards(SquadMember.BurnCardStringID, BurnCardCount);
        player.DropshipConfigurations =
        [
            .. Enumerable.Range(0, DropshipCount).Select(ship => new DropshipConfiguration
            {
                ID = Guid.NewGuid().ToString("N"),
                PilotIDs = [.. player.Pilots.Skip(ship * 3).Take(3).Select(card => card.ID)],
                GrandarIDs = [.. player.Grandars.Skip(ship * 3).Take(3).Select(card => card.ID)],
                BurnCardIDs = [.. player.BurnCards.Skip(ship * 4).Take(4).Select(card => card.ID)],
            }),
        ];
    }

    private static List<SquadMember> Cards(string type, int count) =>
    [
        .. Enumerable.Range(1, count).Select(n => new SquadMember
        {
            ID = Guid.NewGuid().ToString("N"),
            TypeString = type,
            BasicAssetTableID = type + n.ToString(CultureInfo.InvariantCulture),
        }),
    ];

    /// <summary>A dropship change of eight request fields, as the hangar's card swap sends.</summary>
    [Endpoint(RestMethod.POST, NetworkConfig.CONFIGURATION_SERVER, "/v1/configuration/swap")]
    private sealed class CardSwapOp : AuthenticationNetworkOp
    {
        [FormField] public string Game = Mirovan.GAME;
        [FormField] public string Player = "";
        [FormField] public string Dropship = "";
        [FormField] public string Removed = "";
        [FormField] public string Added = "";
        [FormField] public int Slot = 2;
        [FormField] public bool Replace = true;
    }
}
