using System.Text.RegularExpressions;
using Game.Backend;
using Game.Match;
using Game.Social;

namespace Game.UI;

public partial class ChatScreen
{
    private const string PendingNoticeName = "PendingNotice";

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
        else if (userID == ChatManager.SYSTEM_NICKNAME)
            AddSystemMessage(channel, ChatUtility.ParseMessage(text), timeSent);
        else if (userID != ChatManager.GUILD_NICKNAME)
            AddPlayerMessage(channel, text, timeSent, userJID, userID == ChatManager.LOCAL_NICKNAME);
        else if (isNew && channel == (int)ChatManager.ChannelType.GUILD && GuildManager.HasInstance
                 && subject.StartsWith(GuildManager.GUILD_CHANGED, StringComparison.Ordinal))
            AwaitGuildNotice(channel, subject, text, timeSent, userJID);
        else
            AddGuildLine(channel, subject, text, timeSent, userJID, before: null, Guild);
    }

    // A live notice waits for the guild look-up that its subject set off, which it joins. An empty, hidden place holds its turn
    // among the lines, so that what came after it stays below it.
    private void AwaitGuildNotice(int channel, string subject, string text, DateTime timeSent, string senderId)
    {
        if (Parent((ChatManager.ChannelType)channel) is not { } parent)
            return;

        GuildProfile? before = Guild;
        var place = new SceneObject(PendingNoticeName, parent);
        place.SetActive(false);
        GuildManager.Instance.RequestCurrentGuild((_, guild) =>
        {
            // A place that the bounded list let go was older than every line still shown.
            if (this == null || place == null || place.Transform.Parent is not { } shown)
                return;

            ChatMessageUI? view = AddGuildLine(channel, subject, text, timeSent, senderId, before, guild);
            if (view != null && place.Transform.Parent == shown)
                view.Transform.SiblingIndex = place.Transform.SiblingIndex;
            place.Transform.SetParent(null);
            Destroy(place);
        });
    }

    // Shown as an official notice only when the server's guild bears its sender out; otherwise it is the sender's own line. The
    // room's notice of a leave names the player as the server holds the name, so the names in a notice are filtered here.
    private ChatMessageUI? AddGuildLine(int channel, string subject, string text, DateTime timeSent, string senderId, GuildProfile? before, GuildProfile? guild)
    {
        if (GuildNotice.IsBorneOut(subject, text, senderId, before, guild))
            return AddGuildMessage(channel, ChatUtility.ParseMessage(WithNamesFiltered(text)), timeSent, guild);

        bool isLocal = string.Equals(senderId, UserManager.ThePlayer?.UUID, StringComparison.OrdinalIgnoreCase);
        return AddPlayerMessage(channel, text, timeSent, senderId, isLocal);
    }

    // A system text's words are the game's own; the parameters after its key are the names that players wrote.
    private static string WithNamesFiltered(string text)
    {
        if (!text.StartsWith(ChatUtility.SystemTextPrefix, StringComparison.Ordinal))
            return WordFilterManager.FilterOthers(text, isLocalPlayers: false);

        string[] parts = text.Split(':');
        for (int i = 2; i < parts.Length; i++)
            parts[i] = WordFilterManager.FilterOthers(parts[i], isLocalPlayers: false);
        return string.Join(':', parts);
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

    private GuildChatMessageUI? AddGuildMessage(int channel, string text, DateTime timeSent, GuildProfile? guild)
    {
        GuildChatMessageUI? view = Add(GuildMessageTemplate, channel);
        view?.Init(text, timeSent, guild);
        return view;
    }

    private PlayerChatMessageUI? AddPlayerMessage(int channel, string text, DateTime timeSent, string userID, bool isLocal)
    {
        PlayerChatMessageUI? view = Add(isLocal ? LocalPlayerMessageTemplate : RemotePlayerMessageTemplate, channel);
        view?.Init(text, timeSent, userID, isLocal, channel == (int)ChatManager.ChannelType.GUILD);
        return view;
    }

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
