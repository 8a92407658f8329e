using QJA;

namespace Game.Platform;

public partial class VuboServiceManager
{
    /// <summary>One conversation's wait for the next answer of the SDK.</summary>
    private sealed class Answer
    {
        private QJResult? _result;

        public bool IsWaiting => _result == null;

        public QJResult Take()
        {
            QJResult result = _result!;
            _result = null;
            return result;
        }

        public void Store(QJResult result) => _result = result;
    }

    /// <summary>
    /// Installs the one result handler for the answer the conversation waits for. The handler takes whichever answer comes
    /// next, so a conversation that finds another's handler still pending waits for it: replacing it would hand that
    /// conversation's answer to this one and leave the other waiting for ever.
    /// </summary>
    private bool TryInstallHandler(Answer answer)
    {
        if (_resultCb != null)
            return false;

        _resultCb = answer.Store;
        return true;
    }
}
