namespace Game.Backend;

/// <summary>One request to the backend, with the handlers of whoever sent it.</summary>
public abstract class BaseNetworkOp : RestOperation
{
    public HttpReply? Response;
    public Action<HttpReply>? OnSuccessAction;
    public Action<HttpReply, ServerResponseType>? OnFailAction;

    public bool hasError => Response is { HasError: true };

    public bool is404 => Response is { StatusCode: 404 };

    public bool is502 => Response is { StatusCode: 502 };

    /// <summary>Queues the operation; one of the handlers runs later, on the main thread. Without a switchboard nothing happens.</summary>
    public void Send(Action<HttpReply>? onSuccess, Action<HttpReply, ServerResponseType>? onFail)
    {
        if (!NetworkSwitchboard.HasInstance)
            return;

        OnSuccessAction = onSuccess;
        OnFailAction = onFail;
        NetworkSwitchboard.Instance.QueueNetworkOp(this);
    }

    /// <summary>Queues the operation and hands back its reply to wait for. Without a switchboard the reply never comes.</summary>
    public Reply Send()
    {
        var reply = new Reply();
        Send(reply.Succeed, reply.Fail);
        return reply;
    }

    /// <summary>Lets an operation digest a successful reply before its success handler runs.</summary>
    /// <returns>True when work is under way that will call <paramref name="onProcessingComplete"/> on the main thread.</returns>
    public virtual bool ProcessResultAsync(Action onProcessingComplete) => false;
}
