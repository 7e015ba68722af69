/*
 * Feeds hand-made pack reports into the download tracker and checks the combined byte counts, the
 * progress, and the difference between finished and completed. The tracker is given the expected
 * pack names up front, and each Update replaces what it knows of one pack.
 */
using QuillmoorGames.PlatformService.GooglePlay;

namespace VTH.Tests.Platform;

public class AssetPackDownloadTests
{
    /// <summary>
    /// The report's own progress stays 0, so any progress seen in the tests was worked out from the
    /// byte counts.
    /// </summary>
    private static AssetPackReport Report(string name, AssetPackStatus status, ulong size, ulong done) =>
        new(name, status, size, done, 0f, null);

    [Fact]
    public void A_pack_that_has_not_reported_keeps_the_download_open()
    {
        var data = new AssetPackDownloadData(["a", "b"]);
        data.Update(Report("a", AssetPackStatus.Completed, 100, 100));
        Assert.False(data.IsFinished);
        Assert.False(data.IsCompleted);
        // Only pack a has sizes so far, 100 of 100, so progress is full while b is still awaited.
        // Full progress therefore does not mean finished.
        Assert.Equal(1f, data.Progress.Value);
        data.Update(Report("b", AssetPackStatus.Completed, 100, 100));
        Assert.True(data.IsCompleted);
        Assert.True(data.Progress.IsClosed);
    }

    [Fact]
    public void A_failed_pack_ends_the_wait_without_counting_as_arrived()
    {
        var data = new AssetPackDownloadData(["a"]);
        data.Update(Report("a", AssetPackStatus.Failed, 100, 10));
        Assert.True(data.IsFinished);
        Assert.False(data.IsCompleted);
        Assert.True(data.Progress.IsClosed);
    }

    [Fact]
    public void Nothing_sized_yet_shows_no_progress_rather_than_not_a_number()
    {
        var data = new AssetPackDownloadData(["a"]);
        data.Update(Report("a", AssetPackStatus.Pending, 0, 0));
        // With a total of 0 bytes, a plain division would be 0/0, which is NaN.
        Assert.Equal(0f, data.Progress.Value);
    }

    [Fact]
    public void A_second_report_replaces_the_first_in_the_sums()
    {
        var data = new AssetPackDownloadData(["a"]);
        data.Update(Report("a", AssetPackStatus.Downloading, 100, 20));
        data.Update(Report("a", AssetPackStatus.Downloading, 100, 60));
        // Reports hold running totals, so the sum is 60 and not 20 + 60.
        Assert.Equal(60UL, data.TotalBytesDownloaded);
        Assert.Equal(0.6f, data.Progress.Value, 5);
    }
}
