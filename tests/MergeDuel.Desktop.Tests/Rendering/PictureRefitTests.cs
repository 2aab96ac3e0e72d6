using System.Diagnostics;
using MergeDuel.Desktop.Rendering;
using MergeDuel.Desktop.Tests.Harness;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Tests.Rendering;

/// <summary>A picture put on the card at the size earlier runs drew it, and fetched again when a draw needs more.</summary>
public sealed class PictureRefitTests : IClassFixture<RenderWindowFixture>, IDisposable
{
    private const string Path = "Units/icon";
    private readonly RenderWindowFixture _window;
    private readonly string _root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "merge-duel-refit-" + Guid.NewGuid().ToString("N"));

    public PictureRefitTests(RenderWindowFixture window)
    {
        _window = window;
    }

    public void Dispose()
    {
        PictureUse.WindowScale = 1f;
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [SkippableFact]
    public void A_picture_drawn_small_before_goes_up_small_and_comes_back_whole_when_the_window_grows()
    {
        _window.RequireWindow();

        // An earlier run drew the 256-texel picture 64 pixels wide, never smaller.
        var earlier = new PictureUse(Path, 1f, null);
        earlier.Note(64f / 256f);
        var sizes = new PictureSizes(_root);
        sizes.Note([earlier]);
        sizes.Save();

        var disk = new PictureDiskCache(System.IO.Path.Combine(_root, "build"));
        using var ahead = new PaintAhead(new PictureSource(disk, _ => new PaintedPicture(256, 256, 0, new byte[256 * 256 * 4])), workers: 1);
        float before = 0f, after = 0f;
        bool halfBefore = true;
        _window.RenderFrames(() => { }, 1, (_, _) =>
        {
            using var cache = new TextureCache(ahead: ahead);
            var sprite = new Sprite(Path);
            SpriteTexture fitted = cache.Get(sprite);
            before = fitted.Source.Width;
            halfBefore = fitted.Half.Width > 0f;

            // The window doubles and the picture is drawn twice as large: four times what the card holds.
            PictureUse.WindowScale = 2f;
            fitted.NoteDrawn(128f, 128f);
            var clock = Stopwatch.StartNew();
            while (cache.RefitGrown(8) == 0 && clock.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(10);
            after = cache.Get(sprite).Source.Width;
        });

        Assert.Equal(64f, before);
        Assert.False(halfBefore, "a picture never drawn smaller than it is fitted keeps no half copy");
        Assert.Equal(128f, after);
    }
}
