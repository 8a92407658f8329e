namespace Game.Backend;

/// <summary>How a request to the backend ended, or that it has not yet.</summary>
public enum ReplyOutcome
{
    Pending,
    Succeeded,
    Failed,
}

/// <summary>
/// The one answer to a request that a screen waits for: a routine yields it and goes on once it is in. The routine ends with its
/// owner, so a reply that comes after its screen went away is kept here and read by nobody.
/// </summary>
public sealed class Reply : Wait
{
    public ReplyOutcome Outcome { get; private set; }

    /// <summary>Why the request failed; <see cref="ServerResponseType.OK"/> until it has.</summary>
    public ServerResponseType FailureReason { get; private set; }

    /// <summary>The transport's reply, there once the request has ended.</summary>
    public HttpReply? Response { get; private set; }

    public override bool IsDone => Outcome != ReplyOutcome.Pending;

    public bool Succeeded => Outcome == ReplyOutcome.Succeeded;

    public int StatusCode => Response?.StatusCode ?? 0;

    // The first word stands, so that a routine that has gone on never sees the outcome it acted on change.
    internal void Succeed(HttpReply response) => End(ReplyOutcome.Succeeded, ServerResponseType.OK, response);

    internal void Fail(HttpReply response, ServerResponseType reason) => End(ReplyOutcome.Failed, reason, response);

    private void End(ReplyOutcome outcome, ServerResponseType reason, HttpReply response)
    {
        if (IsDone)
            return;
        Outcome = outcome;
        FailureReason = reason;
        Response = response;
    }
}
