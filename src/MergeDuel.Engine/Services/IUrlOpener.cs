namespace MergeDuel.Engine;

/// <summary>Opens a web address in the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Hands <paramref name="url"/> on; the result tells, now or later, whether a browser took it.</summary>
    UrlOpening Open(Uri url);
}
