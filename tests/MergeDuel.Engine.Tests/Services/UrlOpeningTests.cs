/*
 * Checks the UrlOpening handle that Application.OpenURLWatched returns. An address that is not a
 * web page never reaches the opener and comes back already done, while a web address is passed on
 * and the opener's answer shows in the handle.
 */
namespace MergeDuel.Engine.Tests.Services;

/// <summary>What the game learns about an address it asked the browser to open.</summary>
public sealed class UrlOpeningTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void AnAddressThatIsNotAWebPageIsRefusedAndReportedDoneUnopened(string url)
    {
        var opener = new RejectingUrlOpener();
        // Carries the opener that the static Application calls use, so it must be created before
        // them.
        using var runtime = new Runtime(new RuntimeOptions { Urls = opener });

        UrlOpening opening = Application.OpenURLWatched(url);

        Assert.Equal((true, false, null), (opening.IsDone, opening.Opened, opening.Url));
        Assert.False(Application.OpenURL(url));
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void AWebAddressGoesToTheOpenerWhichTellsWhatBecameOfIt()
    {
        var opener = new RejectingUrlOpener();
        using var runtime = new Runtime(new RuntimeOptions { Urls = opener });

        UrlOpening opening = Application.OpenURLWatched("https://example.org/community");

        Assert.Equal(new[] { new Uri("https://example.org/community") }, opener.Opened);
        Assert.Equal((true, false), (opening.IsDone, opening.Opened));
    }

    [Fact]
    public void OnlyTheFirstOutcomeCountsWhicheverThreadReportsIt()
    {
        var opening = new UrlOpening(new Uri("https://example.org"));
        Assert.False(opening.IsDone);

        // One call of 64 reports true, and the winner depends on timing. So the test reads the
        // outcome and checks that it stays, not which one it is.
        Parallel.For(0, 64, i => opening.Finish(i == 0));
        opening.Finish(false);

        Assert.True(opening.IsDone);
        bool first = opening.Opened;
        opening.Finish(!first);
        Assert.Equal(first, opening.Opened);
    }
}
