using Game.Content;

namespace Game.Backend;

public partial class ErrorManager
{
    public delegate void OnCloseErrorCb(object?[] args);

    /// <summary>One reported error.</summary>
    public class Error(string name)
    {
        public readonly string error = name;
        public readonly ErrorData? data = FindRecord(name) ?? FindRecord(nameof(eError.Unknown));
        public ServerResponseType errorCode = ServerResponseType.UnknownError;
        public OnCloseErrorCb? onCloseCb;
        public object?[] args = [];

        /// <summary>For the log only.</summary>
        public string? debugText = "";

        /// <summary>Shown on a line of its own below the message.</summary>
        public string? addedText;

        /// <summary>Closing the popup only tries again, so it also offers to quit the game.</summary>
        public bool offersQuit;

        private static ErrorData? FindRecord(string name) => MirovanDataManager.ErrorDatabase?.GetValueOrDefault(name);
    }
}
