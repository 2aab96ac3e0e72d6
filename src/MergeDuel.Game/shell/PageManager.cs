using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The scene's page registry: collects the pages below it when created, hides them, and hands them out by name.
/// The newest registry is the current one; destroying a registry leaves <see cref="Instance"/> alone, because the
/// scene that stays has already made its own.
/// </summary>
public class PageManager : MonoBehaviour
{
    public const string MissingPage = "Missing page!! name:";

    // One world per thread, so the current registry is per thread too.
    [ThreadStatic] private static PageManager? t_instance;

    [NonSerialized] private Dictionary<string, IPage> _pages = new();

    public static PageManager? Instance => t_instance;

    protected override void Awake()
    {
        t_instance = this;
        _pages = new Dictionary<string, IPage>();
        foreach (IPage page in gameObject.GetComponentsInChildren<IPage>(includeInactive: false))
        {
            if (!_pages.TryAdd(page.Name, page))
            {
                Debug.LogError("Duplicate page name: " + page.Name);
                continue;
            }

            page.Hide();
        }
    }

    /// <summary>The page registered under <paramref name="pageName"/>, or null with an error line.</summary>
    public IPage? GetPage(string pageName)
    {
        if (_pages.TryGetValue(pageName, out IPage? page)) return page;
        Debug.LogError(MissingPage + pageName);
        return null;
    }

    public T? GetPage<T>(string pageName)
        where T : class, IPage => GetPage(pageName) as T;

    public void HideAllPages()
    {
        foreach (IPage page in _pages.Values)
        {
            page.Hide();
        }
    }
}
