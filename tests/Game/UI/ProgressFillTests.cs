/*
 * Shows each template that holds a progress bar, makes the bar visible, sets its fill image to
 * half and compares the image's laid-out width with that of its parent, the track. The template's
 * path picks both the window to show and the way to its fill image, so the paths in Bars and the
 * arms of the switch must stay in step.
 */
namespace Game.Tests.UI;

/// <summary>The progress bars that code fills by the fill image's amount: their meter must leave the whole track to the fill.</summary>
public class ProgressFillTests : InterfaceTest
{
    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        Rows(new MiscAssetData { ID = BadgeCounter.TEMPLATE_ID, Asset = "UI/Badges/BadgeCounter" });
        boot.AddComponent<ObjectiveManager>();
        boot.AddComponent<LiveOpEventsManager>();
    }

    public static TheoryData<string> Bars() =>
    [
        "UI/Screens/Objectives/ObjectiveInfoWindow",
        "UI/Screens/Objectives/GuildObjectiveInfoWindow",
        "UI/Screens/Objectives/AchievementRow",
        "UI/Screens/LiveEvents/LiveEventsScreen",
        "UI/Menu/MainBattleScreen",
    ];

    [Theory]
    [MemberData(nameof(Bars))]
    public void TheFillSpansTheTrackSoThatItsAmountAloneSaysHowFar(string template)
    {
        var shown = Show($"extends: {template}");
        // The last arm takes any other path, so a new template in Bars needs an arm of its own or
        // it is searched for a MainBattleScreen.
        Image fill = template switch
        {
            "UI/Screens/Objectives/ObjectiveInfoWindow" => shown.RequireComponent<ObjectiveInfoWindow>().CompletionMeter,
            "UI/Screens/Objectives/GuildObjectiveInfoWindow" => shown.RequireComponent<GuildObjectiveInfoWindow>().TierProgressMeter,
            "UI/Screens/Objectives/AchievementRow" => shown.GetComponentInChildren<ProgressBar>()!.ProgressFill,
            "UI/Screens/LiveEvents/LiveEventsScreen" => shown.RequireComponent<LiveEventsScreen>().ProgressMeter,
            _ => shown.RequireComponent<MainBattleScreen>().DownloadingAssetsMeter!,
        };

        // Shown as when there is progress to show, whatever the window holds now.
        for (var shownPart = fill.Transform; shownPart != null; shownPart = shownPart.Parent)
            shownPart.SceneObject.SetActive(true);
        // Half is the telling amount: a bar sized by its amount would come out half as wide as its
        // track.
        fill.FillAmount = 0.5f;
        Host.RunFrames(2);
        var (bar, track) = (RectTransform.Of(fill), (RectTransform)RectTransform.Of(fill).Transform.Parent!);
        // Checked first, because two widths of zero would pass as equal.
        Assert.True(track.Rect.Width > 0, $"{template}: the track has no width");
        Assert.Equal(track.Rect.Width, bar.Rect.Width, 1);
    }
}
