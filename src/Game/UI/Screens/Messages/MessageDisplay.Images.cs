/*
 * Loads a message's header, footer and body pictures and puts each into its slot. LoadMessageImage
 * captures the message shown at the time of the request and asks SpriteCache for the sprite; the
 * callback picks the slot by location. Show then compares the captured message with the one now on
 * the card, and only a match changes the slot.
 */
using Game.Content;
using Game.Meta;

namespace Game.UI;

public partial class MessageDisplay
{
    public void LoadMessageImage(MessageItem.ImageLocation location, string? uri)
    {
        if (_myMessageItem is not { } shown || location is not (MessageItem.ImageLocation.Header or MessageItem.ImageLocation.Footer or MessageItem.ImageLocation.Body))
            return;
        // Spacer and divider fill the header's place until the sprite comes, and stay if it comes
        // back null.
        if (location == MessageItem.ImageLocation.Header)
            ShowHeaderSpace();
        SpriteCache.Instance.GetSprite(uri, sprite =>
        {
            switch (location)
            {
                case MessageItem.ImageLocation.Header:
                    ShowHeaderImage(sprite, shown);
                    break;
                case MessageItem.ImageLocation.Footer:
                    ShowFooterImage(sprite, shown);
                    break;
                default:
                    ShowBodyImage(sprite, shown);
                    break;
            }
        });
    }

    public void ShowHeaderImage(Sprite? sprite, MessageItem item)
    {
        // The placeholders go only once the picture has been placed; a dropped answer leaves them
        // as they are.
        if (Show(Header, sprite, item))
        {
            HeaderSpacer?.SetActive(false);
            Divider?.SetActive(false);
        }
    }

    public void ShowFooterImage(Sprite? sprite, MessageItem item) => Show(Footer, sprite, item);

    public void ShowBodyImage(Sprite? sprite, MessageItem item) => Show(BodyImage, sprite, item);

    private void ShowHeaderSpace()
    {
        Header?.SceneObject.SetActive(false);
        HeaderSpacer?.SetActive(true);
        Divider?.SetActive(true);
    }

    /// <summary>An answer for a message the card no longer shows comes too late and is dropped.</summary>
    private bool Show(Image? slot, Sprite? sprite, MessageItem item)
    {
        // Compared by uuid and type, not by reference, so another instance of the same message
        // still accepts its picture.
        if (sprite == null || slot == null || _myMessageItem is not { } shown || shown.uuid != item.uuid || shown.type != item.type)
            return false;
        slot.Sprite = sprite;
        slot.PreserveAspect = true;
        slot.SceneObject.SetActive(true);
        return true;
    }
}
