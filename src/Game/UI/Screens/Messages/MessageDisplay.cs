using System.Globalization;
using Game.Content;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// One message as a card: subject, date, body with its links, optional pictures, the time left, an unread marker and, for
/// a gift, the claim section. A card is reused for whatever message it is given last.
/// </summary>
public partial class MessageDisplay : Component, IPointerClickHandler
{
    public const int MAXDAYS_TO_SHOW_EXP = 30;

    public Text Title = null!;
    public Text Date = null!;
    public Text Body = null!;
    public SceneObject ExpireDisplay = null!;
    public Text ExpireDate = null!;
    public SceneObject? CacheIcon;
    public Image? Header;
    public Image? BodyImage;
    public Image? Footer;
    public SceneObject? Divider;
    public SceneObject? HeaderSpacer;
    public SceneObject NewDisplay = null!;
    public SceneObject ClaimSection = null!;
    public Image? ClaimCacheImage;
    public Image? CardImage;
    public Color normalColor = new(1, 1, 1, 0.5f);
    public Color SystemColor = new(0.2f, 0.6f, 1.0f, 1f);
    public SceneObject[] collapsibleObjects = [];
    private MessageItem? _myMessageItem;
    private Action? _forceCloseCB;
    public bool expanded = true;

    public MessageItem? Message => _myMessageItem;

    /// <summary>
    /// The short date of the player's regional settings. A system that names no region reads dates month first, which
    /// half the world reads the other way, so it gets year, month and day instead.
    /// </summary>
    public static string ShortDate(DateTime time, CultureInfo culture) =>
        culture.Name.Length == 0 ? time.ToString("yyyy-MM-dd", culture) : time.ToString("d", culture);

    /// <summary>The short date as <see cref="ShortDate"/> gives it, then the region's short time.</summary>
    public static string ShortDateTime(DateTime time, CultureInfo culture) => $"{ShortDate(time, culture)} {time.ToString("t", culture)}";

    public void Init(MessageItem message, Action? closeCallback)
    {
        _myMessageItem = message;
        Title.Value = message.LocalizedSubject() ?? "";
        Date.Value = ShortDate(message.StartTime().ToLocalTime(), CultureInfo.CurrentCulture);
        Body.Value = message.LocalizedBody() ?? "";
        UpdateExpirationDisplay(message.EndTime());
        NewDisplay.SetActive(!message.read);
        if (CardImage != null)
            CardImage.Color = message.type == MessageItemType.System ? SystemColor : normalColor;
        SceneObject.SetActive(true);

        bool collapses = MessageCenter.HasInstance && MessageCenter.Instance.collapseEnabled;
        if (message.HasImage(MessageItem.ImageLocation.Header))
            LoadMessageImage(MessageItem.ImageLocation.Header, message.GetImageURL(MessageItem.ImageLocation.Header));
        else
            ShowHeaderSpace();
        SetButton(Header, collapses);
        ShowOptionalImage(Footer, MessageItem.ImageLocation.Footer, message);
        ShowOptionalImage(BodyImage, MessageItem.ImageLocation.Body, message);

        bool claimable = message.CanClaim();
        ClaimSection.SetActive(claimable);
        CacheIcon?.SetActive(claimable);
        if (claimable && ClaimCacheImage != null && MirovanDataManager.cacheContentDatabase.GetValueOrDefault(message.cacheReferenceId ?? "") is { } cache)
        {
            bool none = cache.ID == "None";
            ClaimCacheImage.SceneObject.SetActive(!none);
            if (!none)
                ClaimCacheImage.Sprite = MirovanDataUtil.GetCacheSprite(cache);
        }

        foreach (var group in collapsibleObjects)
            group.SetActive(group.Transform.Children.Any(child => child.SceneObject.ActiveSelf));
        _forceCloseCB = closeCallback;
    }

    /// <summary>Shown only within the last month, as its largest unit; read against the device's local clock.</summary>
    public void UpdateExpirationDisplay(DateTime exprDate)
    {
        var remaining = exprDate.ToLocalTime() - Time.UtcNow.ToLocalTime();
        if (remaining.Days > MAXDAYS_TO_SHOW_EXP)
        {
            ExpireDisplay.SetActive(false);
            return;
        }
        ExpireDisplay.SetActive(true);
        ExpireDate.Value = UiUtils.ConvertTimeSpanToDisplayString(remaining, 1);
    }

    public void OnClickHeader()
    {
        if (!MessageCenter.HasInstance || !MessageCenter.Instance.collapseEnabled)
            return;
        expanded = !expanded;
        foreach (var group in collapsibleObjects)
            group.SetActive(expanded);
    }

    public void OnClickFooter() => OpenImageLink(MessageItem.ImageLocation.Footer);

    public void OnClickBodyImage() => OpenImageLink(MessageItem.ImageLocation.Body);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (_myMessageItem == null || !MessageCenter.HasInstance)
            return;
        if (Body.LinkAt(pointer.Position) is { } linkId)
            MessageCenter.Instance.OpenMessageLinkURL(_myMessageItem, linkId);
    }

    private void OpenImageLink(MessageItem.ImageLocation location)
    {
        if (_myMessageItem != null && MessageCenter.HasInstance)
            MessageCenter.Instance.OpenImageLink(_myMessageItem, location);
    }

    private void ShowOptionalImage(Image? slot, MessageItem.ImageLocation location, MessageItem message)
    {
        if (slot == null)
            return;
        // Hidden until its own picture arrives: a reused card must not show the last message's picture meanwhile.
        slot.SceneObject.SetActive(false);
        if (message.HasImage(location))
            LoadMessageImage(location, message.GetImageURL(location));
        SetButton(slot, message.HasImageLink(location));
    }

    private static void SetButton(Image? image, bool enabled)
    {
        if (image?.GetComponent<Button>() is { } button)
            button.Interactable = enabled;
    }
}
