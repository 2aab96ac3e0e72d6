/*
 * Wraps a ClockWorld for the toast tests and places the host by instantiating its template, after
 * which LineInfo.Instance can be used.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;
using Utility;

namespace MergeDuel.Game.Tests;

/// <summary>A world with the toast templates registered and the toast host placed.</summary>
internal sealed class ToastWorld : IDisposable
{
    public ToastWorld(bool withTemplates = true)
    {
        Clock = new ClockWorld();
        // Without templates a bare host is registered under the same path, so LineInfo still runs
        // and only the toast template is missing.
        if (withTemplates) ToastContent.Register(Clock.Runtime.Resources);
        else Clock.Runtime.Resources.RegisterTemplate(ToastContent.HostPath, () =>
        {
            var go = new GameObject("LineInfo", null, ui: true);
            go.AddComponent<Canvas>();
            go.AddComponent<LineInfo>();
            return go;
        });
        Host = Engine.Object.Instantiate(Clock.Runtime.Resources.Load<GameObject>(ToastContent.HostPath)!);
        Clock.Frames(1);
    }

    public ClockWorld Clock { get; }

    public GameObject Host { get; }

    /// <summary>
    /// Searched anew on each read, so destroyed toasts drop out.
    /// </summary>
    public LineInfoController[] Toasts => Host.GetComponentsInChildren<LineInfoController>();

    public void Dispose() => Clock.Dispose();
}
