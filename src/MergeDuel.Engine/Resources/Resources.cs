/*
 * Forwards each load to the registry of Runtime.Current, so one path can give different objects in
 * different worlds.
 */
namespace MergeDuel.Engine;

/// <summary>The current world's resources by path.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.Resources.Load<T>(path);

    public static ResourceRequest LoadAsync<T>(string path) where T : class => Runtime.Current.Resources.LoadAsync<T>(path);
}
