namespace Game.Platform;

/// <summary>
/// The help desk's client: FAQs, a conversation with the studio's agents and the count of their unread replies. It tells
/// <see cref="ISupportDeskReceiver"/> when that count changes.
/// </summary>
public interface ISupportDesk
{
    void Install(string apiKey, string domainName, string appId, IReadOnlyDictionary<string, object> apiSettings, ISupportDeskReceiver receiver);

    void SetUserIdentifier(string userId);

    void UpdateMetaData(IReadOnlyDictionary<string, object> metaData);

    void ShowConversation(IReadOnlyDictionary<string, object> options);

    void ShowFAQs(IReadOnlyDictionary<string, object> options);

    int GetNotificationCount();
}
