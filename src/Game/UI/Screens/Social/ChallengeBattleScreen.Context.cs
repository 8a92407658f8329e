namespace Game.UI;

public partial class ChallengeBattleScreen
{
    /// <summary>What the window is opened with: whom to tell, when it closes, whether the player sent the challenge and with what.</summary>
    public class Context(Context.CloseEvent? closeCallback)
    {
        public delegate void CloseEvent(bool didSend, string mapName, string message);

        private CloseEvent? _closeCallback = closeCallback;

        public void AddCallback(CloseEvent callback) => _closeCallback += callback;

        public void RemoveCallback(CloseEvent callback) => _closeCallback -= callback;

        public void SendCallback(bool didSend, string mapName, string message) => _closeCallback?.Invoke(didSend, mapName, message);
    }
}
