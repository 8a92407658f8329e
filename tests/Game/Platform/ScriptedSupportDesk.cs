/*
 * Records the calls made to a help desk client as short lines in one ordered list, so a test can
 * check both what was called and in what order. It keeps the receiver from installation so that a
 * test can call back through it.
 */
namespace Game.Tests.Platform;

/// <summary>A help desk client that notes each call and answers with a count the test sets.</summary>
public sealed class ScriptedSupportDesk : ISupportDesk
{
    public List<string> Calls { get; } = [];

    public Dictionary<string, object>? MetaData { get; private set; }

    public ISupportDeskReceiver? Receiver { get; private set; }

    public int Unread { get; set; }

    public void Install(string apiKey, string domainName, string appId, IReadOnlyDictionary<string, object> apiSettings, ISupportDeskReceiver receiver)
    {
        Calls.Add($"install {domainName} {appId}");
        Receiver = receiver;
    }

    public void SetUserIdentifier(string userId) => Calls.Add($"user {userId}");

    public void UpdateMetaData(IReadOnlyDictionary<string, object> metaData)
    {
        Calls.Add("meta");
        // Copied, so later changes to the caller's dictionary do not alter what was recorded.
        MetaData = new(metaData);
    }

    public void ShowConversation(IReadOnlyDictionary<string, object> options) => Calls.Add("conversation");

    public void ShowFAQs(IReadOnlyDictionary<string, object> options) => Calls.Add("faqs");

    public int GetNotificationCount() => Unread;
}
