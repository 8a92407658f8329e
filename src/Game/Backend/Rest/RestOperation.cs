using System.Text;

namespace Game.Backend;

/// <summary>A request described by the attributes on its class and fields, for <see cref="RestClient"/> to send.</summary>
[Timeout(NetworkSwitchboard.DEFAULT_TIMEOUT_SECS)]
public abstract class RestOperation
{
    public OperationDeclaration Declaration => OperationDeclaration.Of(GetType());

    internal CancellationTokenSource? Cancellation { get; set; }

    /// <summary>Where the exchange of this operation stands.</summary>
    public RestRequestState State { get; private set; }

    /// <summary>Why the client refused an otherwise good reply; an operation with a fault fails whatever its status.</summary>
    public string? Fault { get; private set; }

    public virtual void MarkFault(string reason) => Fault ??= reason;

    /// <summary>Ends the exchange in flight, if there is one, as a failure.</summary>
    public virtual void Cancel() => Cancellation?.Cancel();

    public virtual void ReadReply(HttpReply reply)
    {
        foreach (var field in Declaration.ReplyFields)
            field.SetValue(this, reply.Text);
    }

    public virtual HttpRequestMessage BuildRequest(string baseAddress)
    {
        EndpointAttribute endpoint = Declaration.Endpoint;
        var request = new HttpRequestMessage { Method = HttpMethod.Parse(endpoint.Method.ToString()) };
        string path = endpoint.Path;
        List<string> query = [];
        List<KeyValuePair<string, string>> form = [];

        foreach (RequestField field in Declaration.RequestFields)
        {
            string text = field.TextOf(this);
            switch (field.Mapping)
            {
                case FormFieldAttribute:
                    form.Add(new(field.Key, text));
                    break;
                case QueryAttribute mapping when text.Length > 0:
                    query.Add($"{field.Key}={(mapping.IsEscaped ? text : Uri.EscapeDataString(text))}");
                    break;
                case HeaderAttribute when text.Length > 0:
                    request.Headers.TryAddWithoutValidation(field.Key, text.ReplaceLineEndings(""));
                    break;
                case PathSegmentAttribute:
                    path = path.Replace($"{{{field.Key}}}", string.Join('/', text.Split('/').Select(Uri.EscapeDataString)));
                    break;
                case BodyTextAttribute:
                    request.Content = new StringContent(text, Encoding.UTF8, endpoint.ContentType);
                    break;
            }
        }

        if (form.Count > 0)
            request.Content ??= new FormUrlEncodedContent(form);
        request.RequestUri = new Uri(baseAddress + path + (query.Count > 0 ? "?" + string.Join('&', query) : ""));
        return request;
    }

    /// <summary>Starts one exchange; the listener hears of it on the main thread.</summary>
    public virtual void Send(IExchangeListener listener)
    {
        Fault = null;
        RestClient.Send(this, listener);
    }

    /// <summary>The exchange has ended and its reply is read into the fields; the handlers have not yet run.</summary>
    public virtual void RequestComplete(HttpReply reply)
    {
    }

    /// <summary>How much of the reply has come in, from 0 to 1.</summary>
    public virtual void TransferProgress(float fraction)
    {
    }

    public virtual void RequestStateChange(RestRequestState state)
    {
    }

    internal void MoveTo(RestRequestState state)
    {
        if (state == State)
            return;
        State = state;
        RequestStateChange(state);
    }
}

/// <summary>The stages of one exchange.</summary>
public enum RestRequestState
{
    Idle,
    Sending,
    Completed,
    Aborted,
}
