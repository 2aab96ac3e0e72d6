/*
 * Tests PageManager as the registry of pages below its own object. Adding the component collects
 * the active pages in its children, nested ones included, hides them and makes the registry the
 * current Instance. GetPage then looks a page up by name, and a miss returns null and logs an
 * error. The hierarchy must therefore be built before the registry is added.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public class PageManagerTests
{
    /// <summary>
    /// Starts out shown and counts its hides, so a test can tell a page the registry hid from one
    /// it never touched.
    /// </summary>
    private sealed class TestPage : MonoBehaviour, IPage
    {
        public string pageName = "";
        public bool shown = true;
        public int hides;

        public string Name => pageName;

        public bool Visible => shown;

        public void Show() => shown = true;

        public void Hide()
        {
            shown = false;
            hides++;
        }
    }

    private static TestPage AddPage(Transform parent, string name, bool active = true)
    {
        var go = new GameObject(name, parent);
        // Deactivated before the page component is added, so an inactive page is never active at
        // any point.
        go.SetActive(active);
        var page = go.AddComponent<TestPage>();
        page.pageName = name;
        return page;
    }

    [Fact]
    public void TheRegistryHidesAndHandsOutTheActivePagesBelowItOnly()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        var root = new GameObject("Pages");
        TestPage lobby = AddPage(root.transform, "Lobby");
        TestPage nested = AddPage(lobby.transform, "Units");
        TestPage sleeping = AddPage(root.transform, "HeroPath", active: false);
        AddPage(new GameObject("Elsewhere").transform, "Result");

        // Added last, because the pages are gathered and hidden at this moment: lobby already has
        // one hide just below.
        var registry = root.AddComponent<PageManager>();

        Assert.Same(registry, PageManager.Instance);
        Assert.Same(lobby, registry.GetPage("Lobby"));
        Assert.Same(nested, registry.GetPage<TestPage>("Units"));
        Assert.Equal((false, 1), (lobby.shown, lobby.hides));
        Assert.Empty(runtime.Log.Entries);

        foreach (string missing in new[] { "HeroPath", "Result" })
        {
            Assert.Null(registry.GetPage(missing));
            Assert.True(runtime.Log.Contains(PageManager.MissingPage + missing, LogType.Error));
        }

        // The inactive page was never registered, so its count stays 0, while lobby goes from one
        // hide to two even though it is already hidden.
        Assert.Equal(0, sleeping.hides);
        registry.HideAllPages();
        Assert.Equal(2, lobby.hides);
    }

    [Fact]
    public void ANewRegistryBecomesCurrentAndADestroyedOneLeavesItAlone()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        new GameObject("First").AddComponent<PageManager>();
        var second = new GameObject("Second").AddComponent<PageManager>();
        Assert.Same(second, PageManager.Instance);

        // Destruction takes effect with the next step, so the frame below has to run before
        // Instance is checked.
        MergeDuel.Engine.Object.Destroy(second.gameObject);
        runtime.Step(BootWorld.Delta);

        // Compares references, so it shows that the destroyed registry neither clears Instance nor
        // hands it back to the first one.
        Assert.Same(second, PageManager.Instance);
    }
}
