/*
 * Checks the two notices of the connection screen against a button lying under them: the waiting
 * indicator must take the button out of use, while the warning must leave it usable. Each test
 * shows its button first, then changes the connection's state and runs a frame or two before it
 * looks at the interface.
 */
using System.Net;
using System.Net.Sockets;
using Game.Tests.UI;

namespace Game.Tests.Backend;

public class ConnectionInfoTests : InterfaceTest
{
    private const string Warning = "ConnectionInfoScreen/Overlay/Warning";

    protected override void AddManagers(SceneObject boot) => boot.AddComponent<ConnectionInfoManager>();

    [Fact]
    public void TheWaitingIndicatorLiesOverEveryScreenAndShieldsItUntilItIsHidden()
    {
        var button = ShowButton("[center, 0, 0, 200, 80]");
        Assert.Same(MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.CRITICAL_NOTIF), ConnectionInfoManager.Screen!.Transform.Parent);

        ConnectionInfoManager.ShowWaiting(true);
        Host.RunFrame();
        Assert.DoesNotContain(button, UiDriver.UsableControls);

        ConnectionInfoManager.ShowWaiting(false);
        Host.RunFrame();
        Assert.Contains(button, UiDriver.UsableControls);
        Assert.False(ConnectionInfoManager.Screen.OverlayRoot.ActiveSelf);
    }

    [Fact]
    public void OutsideABattleTheWarningFollowsTheEchoNodesVerdictAndLetsThePointerThrough()
    {
        // Right under the warning, which is only a notice.
        var button = ShowButton("[top, 0, -176, 288, 48]");
        // Port 0 lets the system pick a free port, which is read back below. The socket is bound
        // but never replies, so no echo returns.
        using var silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var ping = new SceneObject("Ping").AddComponent<BattleServerRTT>();
        Host.RunFrame();
        Assert.False(UiDriver.IsShown(Warning));

        BattleServerRTT.AddDestination($"127.0.0.1:{((IPEndPoint)silent.Client.LocalEndPoint!).Port}");
        Host.RunFrames(2);
        Assert.True(UiDriver.IsShown(Warning));
        Assert.Contains(button, UiDriver.UsableControls);

        // The warning must go once the ping object is off, even though no echo ever arrived.
        ping.SceneObject.SetActive(false);
        Host.RunFrame();
        Assert.False(UiDriver.IsShown(Warning));
    }

    /// <summary>
    /// Doubled braces come out single, so the first test passes "{ rect: [center, 0, 0, 200, 80],
    /// color: raised, Button: {} }" to Show.
    /// </summary>
    private Button ShowButton(string rect)
    {
        Show($"{{ rect: {rect}, color: raised, Button: {{}} }}");
        return Driver.Find<Button>("Test");
    }
}
