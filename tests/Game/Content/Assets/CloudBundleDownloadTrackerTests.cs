/*
 * Drives the download tracker through a start, progress, a reset and a finish, and checks sizes,
 * shares and completion by tier. The configuration gives sizes in KiB while progress arrives in
 * bytes, and a bundle enters its tier's figures once it is started.
 */
namespace Game.Tests.Content;

public class CloudBundleDownloadTrackerTests : EngineTest
{
    [Fact]
    public void ProgressNeverGoesBackAndCountsWholeKiBByTier()
    {
        var tracker = new CloudBundleDownloadTracker(new AssetBundleBucketConfig
        {
            TotalSize = 8,
            Bundles = [new() { Name = "units", Size = 4 }, new() { Name = "fx", Size = 4 }],
        });
        var units = new LoadBundleRequest { Name = "units", Priority = Request.ePriority.Tier1 };
        var download = new DownloadBundleRequest { Name = "units", Priority = Request.ePriority.Tier1 };

        // Tier0 has no bundle in this test: it is incomplete before anything starts and complete
        // once another tier is under way.
        Assert.False(tracker.IsPriorityDownloadComplete(Request.ePriority.Tier0));
        tracker.Start(units);
        // 3000 bytes are 2.93 KiB and count as 2. The later zero, the reset and the 2048 bytes
        // lower neither that size nor the state.
        tracker.UpdateDownload(download, 3000, false);
        tracker.UpdateDownload(download, 0, true);
        tracker.ResetDownload(download);
        tracker.UpdateDownload(download, 2048, false);
        // fx was never started, so finishing it adds nothing: the tier stands at 2/4 and the total
        // at 2/8.
        tracker.Finish(new LoadBundleRequest { Name = "fx", Priority = Request.ePriority.Tier1 });

        CloudBundleDownloadTracker.BundleTracker entry = tracker.GetTracker(Request.ePriority.Tier1, "units")!;
        Assert.Equal((CloudBundleDownloadTracker.eDownloadState.Decompressing, 2), (entry.DownloadState, entry.DownloadedSize));
        Assert.Equal(0.5f, tracker.GetDownloadPct(Request.ePriority.Tier1));
        Assert.Equal(0.25f, tracker.TotalDownloadedPct);
        Assert.Null(tracker.GetTrackerDict(Request.ePriority.Count));
        Assert.True(tracker.IsPriorityDownloadComplete(Request.ePriority.Tier0));
        Assert.False(tracker.IsPriorityDownloadComplete(Request.ePriority.Tier1));

        tracker.Finish(units);
        // Count is passed over beside real tiers, but asked for alone it is not complete.
        Assert.True(tracker.IsPriorityDownloadComplete(Request.ePriority.Tier0, Request.ePriority.Tier1, Request.ePriority.Count));
        Assert.False(tracker.IsPriorityDownloadComplete(Request.ePriority.Count));
        Assert.Null(tracker.GetTracker(Request.ePriority.Count, "units"));
        Assert.Equal("Bundle Downloads\nTier1:1\nunits : [2/4] Completed", tracker.Debug_DownloadTrackerPrint);
    }
}
