/*
 * Shows one of three tabs and draws it again whenever MessagesUpdated fires. OnTabOpen routes an
 * index to a handler; news and inbox go on to ShowList, which draws the message center's list
 * through DisplayMessages, marks it read and refreshes the tab badges. The subscription taken in
 * OnPanelOpen is dropped by CloseCleanup, which runs on closing, on destruction and as the
 * callback handed to each card.
 */
using Game.App;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// The news feed and the player's inbox as cards, each marked read once seen, and a tab of links to the social pages.
/// The messages, their read state and the claims belong to the message center; this screen only shows them.
/// </summary>
public partial class MessageScreen : MenuPanelScreen
{
    public RectTransform ScrollViewContents = null!;
    public SceneObject NoMessages = null!;
    public SceneObject SocialDisplay = null!;
    public SceneObject ScrollDisplay = null!;
    public SceneObject MessageTemplate = null!;
    /// <summary>
    /// Grows on demand and keeps its views: entry i is refilled with message i of whichever list is
    /// shown, and surplus views are hidden.
    /// </summary>
    private readonly List<MessageDisplay> _messageDisplays = [];
    public Tabs lastTabSelected;

    public IReadOnlyList<MessageDisplay> MessageDisplays => _messageDisplays;

    public override void OnPanelOpen(MenuPanelController controller) => MirovanEvents.MessagesUpdated += OnMessagesUpdated;

    public override void OnPanelClose(MenuPanelController controller)
    {
        CloseCleanup();
        base.OnPanelClose(controller);
    }

    public override void OnTabOpen(int index)
    {
        switch ((Tabs)index)
        {
            case Tabs.News:
                OnNewsClicked();
                break;
            case Tabs.Inbox:
                OnInboxClicked();
                break;
            case Tabs.Social:
                OnSocialClicked();
                break;
        }
    }

    public override void OnInTransitionEnd()
    {
        if (ScrollDisplay.GetComponent<ScrollView>() is { } scroll)
            scroll.VerticalNormalizedPosition = 1;
    }

    public void OnNewsClicked() => ShowList(Tabs.News);

    public void OnInboxClicked() => ShowList(Tabs.Inbox);

    public void OnSocialClicked()
    {
        // Recorded so that a later update returns here. This tab leaves the message center alone,
        // so nothing is marked read.
        lastTabSelected = Tabs.Social;
        NoMessages.SetActive(false);
        ScrollDisplay.SetActive(false);
        HideMessageDisplays(0);
        SocialDisplay.SetActive(true);
    }

    public void DisplayMessages(List<MessageItem>? messages)
    {
        // The pattern fails for null as well as for an empty list, so both show the notice.
        if (messages is not { Count: > 0 })
        {
            NoMessages.SetActive(true);
            HideMessageDisplays(0);
            return;
        }
        NoMessages.SetActive(false);
        for (int i = 0; i < messages.Count; i++)
            GetMessageDisplay(i)?.Init(messages[i], CloseCleanup);
        // With five views made and three messages, views 3 and 4 are hidden.
        HideMessageDisplays(messages.Count);
    }

    public MessageDisplay? GetMessageDisplay(int i)
    {
        // Callers must ask in ascending order: an index past the end appends just one view, so
        // asking for 5 with two made returns the view at index 2.
        if (i < _messageDisplays.Count)
            return _messageDisplays[i];
        if (UiUtils.InstantiateTemplate<MessageDisplay>(MessageTemplate, ScrollViewContents) is not { } made)
            return null;
        _messageDisplays.Add(made);
        return made;
    }

    public void HideMessageDisplays(int startIdx)
    {
        for (int i = startIdx; i < _messageDisplays.Count; i++)
            _messageDisplays[i].SceneObject.SetActive(false);
    }

    public void UpdateTabBadgeCounts()
    {
        if (PanelController?.MenuPanel is not { } panel || !MessageCenter.HasInstance)
            return;
        panel.SetTabBadgeCounter((int)Tabs.Inbox, MessageCenter.Instance.UnreadInboxCount);
        panel.SetTabBadgeCounter((int)Tabs.News, MessageCenter.Instance.UnreadNewsCount);
    }

    /// <summary>
    /// Takes the same path as opening the tab, so messages arriving while their list is shown are
    /// marked read too.
    /// </summary>
    public void OnMessagesUpdated() => OnTabOpen((int)lastTabSelected);

    public void CloseCleanup() => MirovanEvents.MessagesUpdated -= OnMessagesUpdated;

    protected override void OnDestroy() => CloseCleanup();

    private void ShowList(Tabs tab)
    {
        lastTabSelected = tab;
        SocialDisplay.SetActive(false);
        ScrollDisplay.SetActive(true);
        if (!MessageCenter.HasInstance)
        {
            DisplayMessages(null);
            return;
        }
        var center = MessageCenter.Instance;
        // Drawn before the marking, so that the unread markers show on this viewing and are gone on the next.
        DisplayMessages(tab == Tabs.News ? center.newsMessages : center.inboxMessages);
        // The badges are refreshed after the marking, because they read the unread counts.
        center.MarkReadMessages(tab == Tabs.News);
        UpdateTabBadgeCounts();
    }
}
