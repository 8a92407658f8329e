namespace Game.UI;

public partial class LiveEventsScreen
{
    /// <summary>Opens the screen on one event, telling the opener once the panel is open.</summary>
    public class Context(string eventID, Context.OpenEvent? openCallback)
    {
        public delegate void OpenEvent();

        public string EventID = eventID ?? "";
        private OpenEvent? _openCallback = openCallback;

        public event OpenEvent OpenCallback
        {
            add => _openCallback += value;
            remove => _openCallback -= value;
        }

        public void SetCallback(OpenEvent? openCallback) => _openCallback = openCallback;

        public void SendCallback() => _openCallback?.Invoke();
    }
}
