using System.Globalization;
using Game.Backend;

namespace Game.UI;

/// <summary>One line of the chat: its text and how long ago it was sent, kept up to date. Also the view of a system notice.</summary>
public class ChatMessageUI : Component
{
    public List<SceneObject?> HideOnLoad = [];
    public Text? TimeText;

    /// <summary>Types a new line out; none where the line shows whole.</summary>
    public Teletype? MessageText;
    public Text? MessageLabel;

    protected bool _enabled = true;
    private DateTime _timeSent;
    private int _minutesAgo = -1;

    public bool IsEnabled => _enabled;

    public void Init(string message, DateTime timeSent)
    {
        _timeSent = timeSent;
        _minutesAgo = -1;
        if (MessageText != null)
            MessageText.ShowMessage(message);
        MessageLabel?.Value = message;
        UpdateEnabled();
    }

    public void Enable(bool doEnable)
    {
        if (doEnable == _enabled)
            return;
        _enabled = doEnable;
        UpdateEnabled();
    }

    public virtual void UpdateEnabled() { }

    public void SetLoadingState(bool isLoading)
    {
        foreach (SceneObject? item in HideOnLoad)
            item?.SetActive(!isLoading);
    }

    /// <summary>Shows the whole line at once, without its cursor.</summary>
    public void ShowMessageImmediately()
    {
        if (MessageText == null)
            return;

        MessageText.RemoveTeletypeEffect();
        MessageText = null;
    }

    protected override void OnUpdate()
    {
        int minutes = (int)(Time.UtcNow - _timeSent).TotalMinutes;

        // A line a minute old has been read; its cursor stops blinking.
        if (minutes >= 1 && MessageText != null && MessageText.IsComplete)
            ShowMessageImmediately();

        if (TimeText == null || minutes == _minutesAgo)
            return;
        _minutesAgo = minutes;
        TimeText.Value = AgeText(_timeSent, Time.UtcNow);
    }

    /// <summary>"Now", minutes, hours up to four, then the local clock time on the day, the day before, the week, or the date.</summary>
    public static string AgeText(DateTime sentUtc, DateTime nowUtc)
    {
        CultureInfo culture = CultureInfo.InvariantCulture;
        TimeSpan age = nowUtc - sentUtc;
        DateTime local = sentUtc.ToLocalTime();
        int days = (nowUtc.Date - sentUtc.Date).Days;
        return age.TotalMinutes < 1 ? Loc.Get("Chat_Time_Now")
            : age.TotalMinutes < 60 ? LocUtils.GetFormat("Chat_Time_Minutes", ((int)age.TotalMinutes).ToString("N0", culture))
            : age.TotalHours <= 4 ? LocUtils.GetFormat("Chat_Time_Hours", ((int)age.TotalHours).ToString("N0", culture))
            : days == 0 ? LocUtils.GetFormat("Chat_Time_Today", local.ToString("h:mm tt", culture))
            : days == 1 ? LocUtils.GetFormat("Chat_Time_Yesterday", local.ToString("h:mm tt", culture))
            : days < 7 ? LocUtils.GetFormat("Chat_Time_Week", local.ToString("dddd, h:mm tt", culture))
            : LocUtils.GetFormat("Chat_Time_Later", local.ToString("ddd, MMM d", culture));
    }
}
