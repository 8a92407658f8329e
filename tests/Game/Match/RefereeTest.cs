using Engine.Networking;
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

/// <summary>A battle clock, a host that listens nowhere, and helpers that spawn a referee and begin its match.</summary>
public abstract class RefereeTest : ClockTest
{
    protected RefereeTest()
    {
        MirovanDataManager.UnitDatabase.Clear();
        Network = new SceneObject("Network").AddComponent<NetworkBattleManager>();
        Network.StartHost(null, 0);
    }

    protected NetworkBattleManager Network { get; }

    public override void Dispose()
    {
        MirovanDataManager.GlobalConstantsDatabase.Clear();
        Referee.ExhibitionMode = false;
        base.Dispose();

        // Without a unit factory the units of a test have nobody to leave the factory's lists for.
        UnitFactory.AllUnits.Clear();
        UnitFactory.RedTeam.Clear();
        UnitFactory.BlueTeam.Clear();
        HardPoint.HardPoints.Clear();
    }

    protected static void SetConstant(string key, string value) => MirovanDataManager.GlobalConstantsDatabase[key] = new() { ID = key, Value = value };

    /// <summary>A referee on the host, with authority over the match, or one that only mirrors it.</summary>
    protected static HardpointDominationReferee NewReferee(bool isServer = true)
    {
        var referee = new SceneObject("Referee").AddComponent<HardpointDominationReferee>();
        if (isServer)
            NetworkServer.Spawn(referee.SceneObject);
        return referee;
    }

    protected void Begin(Referee referee)
    {
        referee.BroadcastMatchAboutToBeginEvent(0);
        Host.RunUntil(() => referee.HasMatchBegun);
    }

    protected void StepUntil(Func<bool> condition, int most = 5000)
    {
        for (var i = 0; i < most && !condition(); i++)
            Step();
        Assert.True(condition());
    }
}
