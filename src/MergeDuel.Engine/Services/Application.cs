namespace MergeDuel.Engine;

/// <summary>The app's frame settings, version, and opening web pages.</summary>
public static class Application
{
    private static AppSettings App => Runtime.Current.App;

    public static int targetFrameRate
    {
        get => App.targetFrameRate;
        set => App.targetFrameRate = value;
    }

    public static bool runInBackground
    {
        get => App.runInBackground;
        set => App.runInBackground = value;
    }

    public static string version => App.version;

    public static bool isPlaying => Runtime.HasCurrent;

    public static void Quit() => App.quitRequested = true;

    /// <summary>Opens an http or https address; anything else is refused and logged.</summary>
    public static bool OpenURL(string url) => OpenURLWatched(url).Url != null;

    /// <summary>As <see cref="OpenURL"/>, with what became of it: a refused address is done and not opened.</summary>
    public static UrlOpening OpenURLWatched(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Refused to open a non-web address: {url}");
            return UrlOpening.Done(null, opened: false);
        }
        return Runtime.Current.Urls.Open(uri);
    }
}
