namespace Game.UI;

public partial class ChallengeBattleScreen
{
    /// <summary>What the window is opened with: whom to tell, when it closes, whether the player sent the challenge and with what.</summary>
    public class Context(Context.CloseEvent? closeCallback)
    {
        public delegate void CloseEvent(bool didSend, string mapName, string message);

        public void SendCallback(bool didSend, string mapName, string message) => closeCallback?.Invoke(didSend, mapName, message);
    }
}
