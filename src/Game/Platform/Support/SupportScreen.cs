using Game.UI;

namespace Game.Platform;

/// <summary>
/// The help desk on the desktop: the FAQs, and once one was read, "CONTACT US", which opens the conversation with the agents.
/// What the conversation showed counts as read when it opens and when it closes.
/// </summary>
public partial class SupportScreen : Component, IScreen
{
    public SceneObject FaqPage = null!;
    public SceneObject ConversationPage = null!;
    public SceneObject ContactButton = null!;
    public SceneObject MessageTemplate = null!;
    public RectTransform MessageAttach = null!;
    public InputField MessageField = null!;
    public Text StatusLabel = null!;
    public Text TitleLabel = null!;

    private DesktopSupportDesk? _desk;
    private bool _showingConversation;
    private bool _sending;

    public enum Page
    {
        FAQs,
        Conversation,
    }

    /// <summary>Opened for this desk at this page.</summary>
    public sealed record Context(DesktopSupportDesk Desk, Page Page);

    public void OnActivation(object? context)
    {
        if (context is not Context opened)
            return;
        Leave();
        _desk = opened.Desk;
        _desk.ConversationChanged += ShowMessages;
        ContactButton.SetActive(false);
        foreach (SupportFaq faq in FaqPage.GetComponentsInChildren<SupportFaq>(true))
            faq.Collapse();
        GoTo(opened.Page);
    }

    protected override void OnDestroy() => Leave();

    public bool HandleSpecialInputEvent(string eventName)
    {
        if (eventName != MultiplaneUI.BACKOUT_EVT)
            return false;
        OnClose();
        return true;
    }

    /// <summary>An FAQ was opened: from now on the player may write to the agents.</summary>
    public void OnFaqOpened() => ContactButton.SetActive(true);

    public void OnContactUs() => GoTo(Page.Conversation);

    public void OnClose()
    {
        Leave();
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }

    private void GoTo(Page page)
    {
        _showingConversation = page == Page.Conversation;
        FaqPage.SetActive(!_showingConversation);
        ConversationPage.SetActive(_showingConversation);
        if (_showingConversation)
            ContactButton.SetActive(false);
        TitleLabel.Value = Loc.Get(_showingConversation ? "Support.Conversation.Title" : "Support.FAQ.Title", "");
        StatusLabel.Value = "";
        if (!_showingConversation || _desk is null)
            return;
        ShowMessages();
        _desk.MarkRead();
    }

    private void Leave()
    {
        if (_desk is null)
            return;
        _desk.ConversationChanged -= ShowMessages;
        if (_showingConversation)
            _desk.MarkRead();
        (_desk, _showingConversation) = (null, false);
    }
}
