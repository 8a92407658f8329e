/*
 * Acts on a message the player picked, either claiming its grants or following a link. Text links
 * and image links meet in OpenMessageLinkURL, which chooses between the game's own menu and the
 * browser.
 */
using Game.Backend;

namespace Game.Meta;

public partial class MessageCenter
{
    /// <summary>Claims what the message grants. A failed claim is silent.</summary>
    public void ConsumeMessage(MessageItem message, MessageItemEventCallback? callback)
    {
        var op = new RequestConsumeMessage(UserManager.ThePlayer?.UUID, message.uuid);
        op.Send(_ =>
        {
            // Runs on success only and receives the raw reply text, before the refetch replaces
            // the lists that held this message.
            callback?.Invoke(message, op.ResultAsText);
            FetchMessagesFromServer();
            if (message.CanClaim() && UserManager.HasInstance)
                UserManager.Instance.RefreshCurrentUser();
        }, null);
    }

    public void ActivateMessageAction(string? msgID, string? linkID, MessageItemEventCallback? callback)
    {
        if (FindMessageByID(msgID) is not { } message)
            return;
        // A claim goes first: a message with both grants and links is claimed and its link is not
        // followed.
        if (message.CanClaim())
            ConsumeMessage(message, callback);
        else if (message.HasURLLink())
            OpenMessageLinkURL(message, linkID);
    }

    /// <summary>Follows a menu link in the game, and hands on only web addresses: any other scheme could start a program.</summary>
    public void OpenMessageLinkURL(MessageItem message, string? linkID)
    {
        bool direct = linkID != null && linkURLIDs.Any(prefix => linkID.StartsWith(prefix, StringComparison.Ordinal));
        // A linkID may itself be an address, as image links can be, and is then used as it stands.
        // Anything else is a key into the message's links, and an unknown key gives an empty url.
        string url = MenuLinkHandler.IsMenuLink(linkID) || direct ? linkID! : message.LocalizedLinkURL(linkID);
        if (url.Length == 0)
            return;

        if (MenuLinkHandler.IsMenuLink(url))
            MenuLinkHandler.OpenLink(url);
        else if (Application.IsWebAddress(url))
            Application.OpenUrl(url);
    }

    public void OpenImageLink(MessageItem message, MessageItem.ImageLocation location)
    {
        if (message.imageLinks?.GetValueOrDefault(location.ToString()) is { } link)
            OpenMessageLinkURL(message, link);
    }
}
