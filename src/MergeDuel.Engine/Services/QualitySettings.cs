namespace MergeDuel.Engine;

public static class QualitySettings
{
    /// <summary>0 turns vertical sync off.</summary>
    public static int vSyncCount
    {
        get => Runtime.Current.App.vSyncCount;
        set => Runtime.Current.App.vSyncCount = value;
    }
}
