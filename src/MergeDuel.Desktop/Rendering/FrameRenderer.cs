using MergeDuel.Desktop.Art;
using MergeDuel.Desktop.Platform;
using MergeDuel.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace MergeDuel.Desktop.Rendering;

/// <summary>Draws one frame of a world: the camera's background, the world, then the screen canvases. Needs a window.</summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Color NoCameraBackground = new(24, 26, 32, 255);

    // Pictures painted ahead go to the card a few a frame, so no single frame pays for a whole screen.
    private const int AheadUploadsPerFrame = 8;

    private readonly GreyShader _grey;
    private readonly WorldRenderer _world;
    private readonly CanvasRenderer _canvases;
    private readonly DrawProfile _profile = new();
    private TextWork _textBefore;
    private bool _warmedUp;

    /// <param name="paint">Paints a sprite path; the game's art library when null.</param>
    /// <param name="ahead">Paints pictures before they are needed; without it they are painted when first drawn.</param>
    public FrameRenderer(FontCache fonts, Action<string>? logError = null, Func<string, ArtPiece>? paint = null, PaintAhead? ahead = null)
    {
        Textures = new TextureCache(paint, logError, ahead);
        Measurer = new FontTextMeasurer(fonts);
        _grey = new GreyShader();
        var images = new ImageDrawer(Textures);
        Texts = new TextDrawer(fonts, Measurer);
        _world = new WorldRenderer(Textures, images, Texts, _grey);
        _canvases = new CanvasRenderer(images, Texts, _grey);
    }

    public TextureCache Textures { get; }

    /// <summary>The real font's metrics; hand it to the world's UI so layout matches what is drawn.</summary>
    public FontTextMeasurer Measurer { get; }

    /// <summary>Shapes and draws text; also answers where a caret stands and which character a point is at.</summary>
    public TextDrawer Texts { get; }

    public int WorldDrawnCount => _world.DrawnCount;

    public int CanvasDrawnCount => _canvases.DrawnCount;

    /// <summary>Glyphs the canvases had to rasterise while drawing the last frame, rather than before it.</summary>
    public int CanvasGlyphsMadeWhileDrawing => _canvases.GlyphsMadeWhileDrawing;

    /// <summary>Glyphs the world had to rasterise while drawing the last frame, rather than before it.</summary>
    public int WorldGlyphsMadeWhileDrawing => _world.GlyphsMadeWhileDrawing;

    /// <summary>Where the last frame's drawing went, part by part, text work included; for the log line of a slow frame.</summary>
    public string DescribeLastDraw() => _profile.Describe() + " (slowest graphic " + _canvases.Slowest + "); " + Texts.Work.Since(_textBefore);

    /// <summary>Draws between the caller's BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        PictureUse.WindowScale = height / PictureUse.DesignHeight;
        _textBefore = Texts.Work;
        _profile.Begin();
        runtime.MakeCurrent();
        Camera? camera = Camera.main;
        WorldDrawList world = camera != null ? runtime.GetSystem<WorldRenderList>().Collect() : default;
        _profile.End(DrawProfile.Part.CollectWorld);
        _canvases.Collect(runtime, Textures);
        _profile.End(DrawProfile.Part.CollectCanvases);
        _world.LayOutTexts(world, camera, width, height);
        _canvases.LayOutTexts();
        _profile.End(DrawProfile.Part.LayOutTexts);
        Textures.PaintWanted();
        Textures.UploadAhead(AheadUploadsPerFrame);
        Textures.RefitGrown(AheadUploadsPerFrame);
        _profile.End(DrawProfile.Part.Pictures);

        Raylib.ClearBackground(camera != null ? Colors.ToRaylib(camera.backgroundColor.WithAlpha(1f)) : NoCameraBackground);
        if (!_warmedUp)
        {
            // The first frame is the loading screen's: what a match first needs later is made ready now.
            _warmedUp = true;
            _grey.WarmUp();
            Span<System.Numerics.Vector2> fan = stackalloc System.Numerics.Vector2[RadialFill.MaxTrianglePoints];
            RadialFill.Triangles(new System.Numerics.Vector2(0.5f, 0.5f), 90f, -300f, fan);
        }

        _world.Draw(world, camera, width, height, runtime.Clock.unscaledTime);
        _profile.End(DrawProfile.Part.World);
        _canvases.Draw(runtime, height);
        _profile.End(DrawProfile.Part.Canvases);
        Texts.EndFrame();
        _profile.End(DrawProfile.Part.Finish);
    }

    public void Dispose()
    {
        _grey.Dispose();
        Texts.Dispose();
        Textures.Dispose();
    }
}
