using Game.Backend;

namespace Game.Meta;

/// <summary>A request whose reply is a plain JSON array of messages, read on the JSON worker before its handler runs.</summary>
public abstract class MessageListOp : AuthenticationNetworkOp
{
    [ReplyText] public string? ResultAsText;

    /// <summary>None when the reply was no array of messages.</summary>
    public List<MessageItem?>? ResultMessageList { get; private set; }

    public override bool ProcessResultAsync(Action onProcessingComplete)
    {
        Parse(onProcessingComplete);
        return true;
    }

    /// <summary>Reads the text held, also after a failure whose text still counts.</summary>
    public void Parse(Action onComplete)
    {
        if (!ThreadedDeserializer.HasInstance)
        {
            ResultMessageList = SafeJsonConvert.DeserializeObject<List<MessageItem?>>(ResultAsText);
            onComplete();
            return;
        }

        ThreadedDeserializer.Instance.DeserializeObject<List<MessageItem?>>(ResultAsText, list =>
        {
            ResultMessageList = list;
            onComplete();
        });
    }
}
