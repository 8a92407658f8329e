using Game.Backend;

namespace Game.Social;

/// <summary>An operation sent for the guild manager, which completes it in its next per-frame pass after the reply.</summary>
public class GuildRequest
{
    public Action? OnComplete;

    protected BaseNetworkOp? _requestOp;
    protected bool isOpPending = true;
    protected bool didOpSucceed;

    public bool IsComplete => !isOpPending;

    public bool DidSucceed => didOpSucceed;

    public virtual void Complete() => OnComplete?.Invoke();

    /// <summary>A cancelled request never completes.</summary>
    public void Cancel() => _requestOp?.Cancel();

    protected void Send(BaseNetworkOp operation)
    {
        _requestOp = operation;
        operation.Send(_ => (isOpPending, didOpSucceed) = (false, true), (_, _) => (isOpPending, didOpSucceed) = (false, false));
    }
}
