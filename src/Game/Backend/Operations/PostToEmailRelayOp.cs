/*
 * Posts a mail as form fields, in one of two ways. The empty constructor leaves every field an
 * empty text for the caller to fill before sending; the other fills all seven and sends within the
 * constructor.
 */
namespace Game.Backend;

/// <summary>Mails up to three texts through the backend's relay.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.EMAIL_RELAY_SERVER, "/emailLog")]
public sealed class PostToEmailRelayOp : BaseNetworkOp
{
    [FormField] public string Subject = "";
    [FormField] public string From = "";
    [FormField] public string To = "";
    [FormField] public string Body = "";
    [FormField] public string Attachment1 = "";
    [FormField] public string Attachment2 = "";
    [FormField] public string Attachment3 = "";
    [ReplyText] public string? ResultAsText;

    public PostToEmailRelayOp()
    {
    }

    /// <summary>Sends itself at once.</summary>
    public PostToEmailRelayOp(string subject, string from, string to, string body, string first, string second, string third)
    {
        (Subject, From, To, Body) = (subject, from, to, body);
        (Attachment1, Attachment2, Attachment3) = (first, second, third);
        // Comes last, once every field is filled. With both handlers null, the creator gets no
        // callback.
        Send(onSuccess: null, onFail: null);
    }
}
