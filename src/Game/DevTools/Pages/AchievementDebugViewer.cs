/*
 * Builds a page of the developer menu that lists achievements beside two buttons which call the
 * AchievementManager. A routine waits for the menu, fills the page and has OnPageOpen run both
 * when the page opens and when the status event fires, so the text is rebuilt in either case.
 * StatusText does the formatting and depends only on its arguments.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Game.App;
using Game.Content;
using Game.Meta;

namespace Game.DevTools;

/// <summary>The developer page "Achievements": every active achievement with its status from the backend, and a claim of the join-guild one.</summary>
public class AchievementDebugViewer : SingletonComponent<AchievementDebugViewer>
{
    public const string PAGE_NAME = "Achievements";
    public const string JOIN_GUILD_ACHIEVEMENT = "JOIN_GUILD";

    private const float TextColumnShare = 0.5f;
    private const float TextHeightPct = 1.0f;
    private const int TextCapacity = 2048;

    private DebugMenuPage? page;
    private DebugMenuTextField? AchievementText;

    public string Text => AchievementText == null ? "" : AchievementText.Value;

    /// <summary>One line per active record of the table, in its order; a record without status counts as active with nothing done.</summary>
    public static string StatusText(IEnumerable<AchievementData> records, IReadOnlyDictionary<string, AchievementStatusData> status)
    {
        var text = new StringBuilder(TextCapacity);
        foreach (AchievementData record in records.Where(record => record.Active))
        {
            bool active = true;
            int count = 0;
            // A known status replaces both defaults: a count of 3 for a record that needs 5 gives
            // "Count: 3/5", while a record without status gives "IsActive:True Count: 0/5".
            if (status.TryGetValue(record.ID, out AchievementStatusData? known))
                (active, count) = (known.isactive, known.count);
            text.AppendLine(CultureInfo.InvariantCulture, $"{record.ID} IsActive:{active} Count: {count}/{record.Count} ");
        }

        return text.ToString();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartRoutine(BuildWhenMenuIsReady());
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also works when the
        // component goes before the menu was ready.
        MirovanEvents.OnAchievementStatusUpdate -= OnPageOpen;
        base.OnDestroy();
    }

    private IEnumerator BuildWhenMenuIsReady()
    {
        // The menu may come up later than this component, so the check is repeated each time the
        // routine resumes.
        while (!DebugMenuManager.HasInstance || !DebugMenuManager.Instance.CanAddPages)
            yield return null;

        page = DebugMenuManager.Instance.CreateNewPage(PAGE_NAME);
        if (page != null)
        {
            page.AddButton("Refresh Achievement Status", () => WithManager(manager => manager.GetAchievementsStatus()));
            page.AddButton("Claim Join Guild", () => WithManager(manager => manager.ClaimAchievementReward(JOIN_GUILD_ACHIEVEMENT, null)));
            page.AddNewColumn(TextColumnShare);
            AchievementText = page.AddTextField(TextHeightPct, "Test");
            page.OnOpenAction += OnPageOpen;
        }

        // This is reached even when no page was created; OnPageOpen then returns at its null
        // check.
        MirovanEvents.OnAchievementStatusUpdate += OnPageOpen;
    }

    private void OnPageOpen()
    {
        if (AchievementText == null)
            return;

        // Without a manager the status is empty, so the active records are still listed, with
        // their defaults.
        var status = AchievementManager.HasInstance ? AchievementManager.Instance.AchievementStatus : [];
        AchievementText.SetText(StatusText(MirovanDataManager.AchievementDatabase.Values, status));
    }

    private static void WithManager(Action<AchievementManager> action)
    {
        if (AchievementManager.HasInstance)
            action(AchievementManager.Instance);
    }
}
