using Engine;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Core;
using Game.Meta;

namespace Server.Tests;

/// <summary>The game's backend managers on a headless host, with a server of their own.</summary>
public abstract class ClientTest : EngineTest
{
    protected TestServer Backend { get; } = new();

    protected SceneObject Root { get; } = new("Managers");

    protected static MirovanUserData Me => UserManager.ThePlayer!;

    /// <summary>Managers that a test class needs beyond the backend's own, created before the start-up runs.</summary>
    protected virtual Type[] ExtraManagers => [];

    public override void Dispose()
    {
        UserManager.Instance?.ClearLoginHistory();
        MirovanSettings.UseLocalUserData = false;
        MirovanDataManager.LoadFrom(new GameTables(Assets.Root));
        Backend.Dispose();
        base.Dispose();
    }

    /// <summary>Starts the managers against an address, which is the real server's unless given.</summary>
    protected void BeginBoot(string? url = null)
    {
        MirovanDataManager.LoadFrom(new GameTables(Backend.AssetsPath));
        Root.AddComponent<StartupManager>();
        Root.AddComponent<ThreadedDeserializer>();
        Root.AddComponent<NetworkSwitchboard>();
        Root.AddComponent<NetworkRequestManager>();
        Root.AddComponent<UserManager>();
        Root.AddComponent<DivisionManager>();
        Root.AddComponent<ErrorManager>();
        Root.AddComponent<ConnectionInfoManager>();
        Root.AddComponent<GameConfigManager>();
        foreach (Type manager in ExtraManagers)
            Root.AddComponent(manager);
        AddManagers();

        // The screens, which the error popups and the connection overlay wait for, are not made here: they count as started.
        DependencyGraph graph = StartupManager.Instance.Graph;
        foreach (DependencyGraph.Node absent in graph.AllNodes.FindAll(node => node.Initializer == null))
            graph.AddInitializer(absent.DependentType, new StartupManager.StartupFunction(() => { }), []);
        StartupManager.Instance.BeginStartupProcess();
        Host.RunUntil(() => RestClient.GetBaseAddress(NetworkConfig.ACCOUNT_SERVER) is not null);
        PointAt(url ?? Backend.Url);
    }

    /// <summary>Managers that a test class needs beside the usual ones, added before start-up begins.</summary>
    protected virtual void AddManagers()
    {
    }

    protected void Boot()
    {
        BeginBoot();
        Host.RunUntil(() => GameConfigManager.IsValid);
    }

    protected void BootAndSignUp(string name = "Ada")
    {
        Boot();
        Assert.True(Await<bool>(done => UserManager.Instance.CreateNewUser(name, "avatar_default", (created, _) => done(created))));
    }

    protected static void PointAt(string url) => NetworkConfig.SetGameConfigNetworkConfiguration(NetworkConfig.BuildUserURL(url));

    /// <summary>Runs frames until the callback has been called, and checks that it is called once.</summary>
    protected T Await<T>(Action<Action<T>> start)
    {
        List<T> results = [];
        start(results.Add);
        Host.RunUntil(() => results.Count > 0);
        Host.RunFrames(10);
        return Assert.Single(results);
    }

    protected ErrorManager.Error AwaitError(eError expected)
    {
        Host.RunUntil(() => ErrorManager.CurrentError is not null);
        Assert.Equal(expected.ToString(), ErrorManager.CurrentError!.data?.ID);
        return ErrorManager.CurrentError;
    }

    protected void CloseError(eError expected)
    {
        AwaitError(expected);
        ErrorManager.Instance.OnErrorClosed();
    }
}
