namespace MergeDuel.Engine;

/// <summary>The current world's window size in pixels. The desktop host sets it every frame.</summary>
public static class Screen
{
    public static int width => Runtime.Current.GetSystem<UISystem>().screenWidth;

    public static int height => Runtime.Current.GetSystem<UISystem>().screenHeight;

    /// <summary>Whether the window fills its monitor; setting it asks the host to switch.</summary>
    public static bool fullScreen
    {
        get => Runtime.Current.App.fullScreen;
        set => Runtime.Current.App.fullScreen = value;
    }

    /// <summary>Sets the window size of the current world; sizes below one pixel count as one.</summary>
    public static void SetSize(int width, int height) => Runtime.Current.GetSystem<UISystem>().SetScreenSize(width, height);
}
