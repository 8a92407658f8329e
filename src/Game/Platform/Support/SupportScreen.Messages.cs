/*
 * Sends the typed message through the desk and draws the desk's copy of the conversation as rows,
 * which are reused from one drawing to the next.
 */
using System.Globalization;
using Game.UI;

namespace Game.Platform;

public partial class SupportScreen
{
    public void OnSend()
    {
        string text = MessageField.Value.Trim();
        if (_desk is null || _sending || text.Length == 0)
            return;
        // Set before the call, because the desk answers at once when nobody is signed in; set
        // afterwards, it would stay true and block further messages.
        _sending = true;
        StatusLabel.Value = Loc.Get("Support.Conversation.Sending", "");
        _desk.Send(text, sent =>
        {
            _sending = false;
            StatusLabel.Value = sent ? "" : Loc.Get("Support.Conversation.Failed", "");
            // A failed message stays in the field, ready to be sent again.
            if (sent)
                MessageField.Value = "";
        });
    }

    private void ShowMessages()
    {
        List<SupportConversationReply.Message> messages = _desk?.Conversation?.Messages ?? [];
        int shown = 0;
        foreach (SupportConversationReply.Message message in messages)
        {
            // With 5 rows present and 3 messages, rows 0 to 2 are refilled and rows 3 and 4 hidden
            // below.
            SceneObject row = shown < MessageAttach.ChildCount
                ? MessageAttach.GetChild(shown).SceneObject
                : UiUtils.InstantiateTemplate(MessageTemplate, MessageAttach)!;
            row.SetActive(true);
            row.RequireComponent<SupportMessageRow>().Show(message.From == "agent", message.Text, When(message.Time));
            shown++;
        }
        for (int i = shown; i < MessageAttach.ChildCount; i++)
            MessageAttach.GetChild(i).SceneObject.SetActive(false);
        if (_showingConversation && messages.Count == 0)
            StatusLabel.Value = Loc.Get("Support.Conversation.Empty", "");
    }

    /// <summary>
    /// RoundtripKind keeps a UTC time as UTC, so ToLocalTime shifts it correctly; unreadable text
    /// gives an empty time.
    /// </summary>
    private static string When(string time) =>
        DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime sent)
            ? MessageDisplay.ShortDateTime(sent.ToLocalTime(), CultureInfo.CurrentCulture)
            : "";
}
