namespace Game.Platform;

/// <summary>What the menu screens ask of the help desk: its unread replies and its FAQs, through <see cref="MirovanHelpshift"/>.</summary>
public static class MirovanSupportDesk
{
    /// <summary>The agents' unread replies; 0 without the help desk.</summary>
    public static int GetNotificationCount() => MirovanHelpshift.GetNotificationCount();

    /// <summary>Opens the FAQs; asked to check, the conversation instead while agents' replies are unread.</summary>
    public static void ShowFAQs(bool checkForMessages) => MirovanHelpshift.ShowFAQs(checkForMessages);
}
