using System.Text.RegularExpressions;

namespace Game.UI;

public partial class ChatScreen
{
    private static readonly Regex RichTextTag = new("<.*?>", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(50));

    /// <summary>The views of a channel, oldest first; nothing for a channel that the screen does not show.</summary>
    public IEnumerable<ChatMessageUI> Views(ChatManager.ChannelType channel) =>
        Parent(channel) is { } parent ? parent.Children.Select(child => child.GetComponent<ChatMessageUI>()).OfType<ChatMessageUI>() : [];

    public void OnChatMessage(int channel, string userAddress, string userID, string subject, string body, DateTime timeSent) =>
        GenerateChatMessageUI(channel, subject, body, timeSent, ChatUtility.GetUserID(userAddress), userID, isNew: true);

    public void OnChatMessageHistory(int channel, string userAddress, string userID, string subject, string body, DateTime timeSent)
    {
        _currentMessage = null;
        GenerateChatMessageUI(channel, subject, body, timeSent, ChatUtility.GetUserID(userAddress), userID, isNew: false);
        _currentMessage?.ShowMessageImmediately();
    }

    private void GenerateChatMessageUI(int channel, string subject, string body, DateTime timeSent, string userJID, string userID, bool isNew)
    {
        if (Parent((ChatManager.ChannelType)channel) is null)
            return;

        string text = StripTags(body);
        if (TryAddMissionRequest(channel, subject, text, timeSent, userJID, isNew))
            return;
        if (ShareReplayManager.IsShareReplayMessage(subject, text))
        {
            // A post names its sharer; one naming anybody but its sender is a forgery and shows nothing.
            if (ShareReplayManager.ParseShareReplay(body, timeSent) is { } record && record.SharerUserId is { Length: > 0 } sharer
                && string.Equals(sharer, userJID, StringComparison.OrdinalIgnoreCase))
                AddReplayMessage(channel, record);
        }
        else if (userID == "system")
            AddSystemMessage(channel, ChatUtility.ParseMessage(text), timeSent);
        else if (userID != "guild")
            AddPlayerMessage(channel, text, timeSent, userJID, userID == "You");
        else
            AddGuildMessage(channel, ChatUtility.ParseMessage(text), timeSent, Guild);
    }

    private static string StripTags(string body)
    {
        try
        {
            return RichTextTag.Replace(body, "");
        }
        catch (RegexMatchTimeoutException)
        {
            return body.Replace("<", "").Replace(">", "");
        }
    }

    private void AddSystemMessage(int channel, string text, DateTime timeSent) => Add(SystemMessageTemplate, channel)?.Init(text, timeSent);

    private void AddGuildMessage(int channel, string text, DateTime timeSent, GuildProfile? guild) =>
        Add(GuildMessageTemplate, channel)?.Init(text, timeSent, guild);

    private void AddPlayerMessage(int channel, string text, DateTime timeSent, string userID, bool isLocal) =>
        Add(isLocal ? LocalPlayerMessageTemplate : RemotePlayerMessageTemplate, channel)
            ?.Init(text, timeSent, userID, isLocal, channel == (int)ChatManager.ChannelType.GUILD);

    private void AddReplayMessage(int channel, ShareReplayManager.ShareReplayRecord record) => Add(ReplayMessageTemplate, channel)?.Init(record);

    private T? Add<T>(T template, int channel) where T : ChatMessageUI
    {
        if (Parent((ChatManager.ChannelType)channel) is not { } parent)
            return null;

        T view = Instantiate(template, parent);
        view.SceneObject.SetActive(true);
        AddMessageToChannel(view, (ChatManager.ChannelType)channel, parent);
        _currentMessage = view;
        return view;
    }

    private RectTransform? Parent(ChatManager.ChannelType channel) => channel switch
    {
        ChatManager.ChannelType.GLOBAL => BrevantMessageScroller.Content,
        ChatManager.ChannelType.GUILD => GuildMessageScroller.Content,
        _ => null,
    };

    private void AddMessageToChannel(ChatMessageUI view, ChatManager.ChannelType channel, RectTransform parent)
    {
        view.Transform.SetAsLastSibling();
        while (parent.ChildCount >= _maxChatHistory)
        {
            Transform oldest = parent.GetChild(0);
            if (oldest.GetComponent<ChatMessageUI>() is { } old)
            {
                _guildChannelMessages.Remove(old);
                ForgetMissionMessage(old);
            }

            if (oldest.GetComponent<ChallengeBattleMessageUI>() is { Record: { } record })
                _challengeMessages.Remove(record.ChallengeID);
            oldest.SetParent(null);
            oldest.SceneObject.SetActive(false);
            Destroy(oldest.SceneObject);
        }

        if (channel == ChatManager.ChannelType.GUILD)
        {
            view.Enable(!HasActiveIssuedChallenge);
            _guildChannelMessages.Add(view);
        }

        if (SceneObject.ActiveInHierarchy)
            StartScrollToBottom();
    }
}
