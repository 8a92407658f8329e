using Desktop.Window;
using Engine;
using Engine.UI;
using Game.App;
using Game.Backend;
using Game.Match;
using Game.Social;
using Game.UI;
using Server;

namespace Dev;

/// <summary>Plays a first launch in the real window against a fresh server, clicking through, one picture per screen.</summary>
internal sealed class TourVerb : IVerb
{
    private const double FrameSeconds = 1.0 / 60;
    private const int BattleSeconds = 30;

    public string Name => "tour";

    public string Usage => "<folder> [--size WxH]  plays a new player's road through the window, one numbered PNG per screen";

    public int Run(Arguments arguments)
    {
        if (arguments.Words is not [var folder])
            throw new UsageException("name the folder for the pictures");

        Directory.CreateDirectory(folder);
        string data = Directory.CreateTempSubdirectory("mirovan-tour-").FullName;
        try
        {
            string assets = ShortBattles.CopyAssets(data, BattleSeconds);
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(data, LocalServer.DefaultFolderName)) { AssetsPath = assets });
            var options = new WindowOptions(Path.Combine(data, "Game")) { FrameSeconds = FrameSeconds, Size = ShotVerb.SizeOf(arguments) };
            using var host = new WindowHost(options) { Arguments = ["mirovan", server.ConfigArgument] };
            var tour = new Tour(host, folder);
            var road = new WholeGameRoad(host, tour.Shoot);
            ShortBattles.MountInGame(BattleSeconds);
            Scenes.Load("Boot");
            road.FirstLaunch("Kestrel");
            road.SwapACard();
            road.PracticeAgainst(0, "Hard");
            road.QuickBattle();
            road.Replays();
            using (var visitor = new SocialVisitor(server, "Ivy Marlow"))
            {
                // The Social tab opens at level 2; the tour's player is raised there on the server and in the game.
                string player = UserManager.ThePlayer!.UUID!;
                server.Get<PlayerStore>().Update(player, record => record.Level = Math.Max(record.Level, 2));
                UserManager.ThePlayer.Level = Math.Max(UserManager.ThePlayer.Level, 2);
                MirovanEvents.PlayerDataChanged.Fire();
                road.Social(
                    text =>
                    {
                        if (text.Length > 0)
                            visitor.Say(text);
                        else
                            visitor.Share(new TimeLineRecord { UserID = visitor.Id, Name = "Ivy Marlow", Avatar = "avatar_falcon", FinalScore = 3, TrophyCt = 41, Level = 3 },
                                new TimeLineRecord { UserID = player, Name = UserManager.CurrentUserProfile?.DisplayName, FinalScore = 2, TrophyCt = 12, Level = 2 },
                                "Ridge", "tour-match", "What a finish on the ridge");
                    },
                    () => ChatManager.Instance.Disconnect());
            }

            road.Quit();
            return host.ExitCode ?? (Log.ErrorCount > 0 ? 1 : 0);
        }
        catch (Exception problem) when (problem is NoWindowException or TimeoutException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class Tour(WindowHost host, string folder)
    {
        private int _count;

        public void Shoot(string name, double settleSeconds)
        {
            double until = host.Seconds + settleSeconds;
            while (host.Seconds < until)
                host.RunFrame();

            string file = Path.Combine(folder, $"{++_count:00}-{name}.png");
            host.Capture().Save(file);
            Console.WriteLine(file);
        }
    }
}
