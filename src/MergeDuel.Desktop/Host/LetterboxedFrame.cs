using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Draws the game at the size of its letterbox into an off-screen target, then puts that on the window between
/// plain bars. Drawing code keeps its own idea of the screen (origin top-left, the game's size), clipping included.
/// A letterbox that fills the window needs no bars: the game then draws straight into the window, which spares a
/// software renderer a second full-window pass and a wait for the first to finish.
/// </summary>
public sealed class LetterboxedFrame : IDisposable
{
    private static readonly Color Bars = new(8, 8, 12, 255);

    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _direct;

    /// <summary>Starts drawing the game's frame of <paramref name="box"/>'s size.</summary>
    public void Begin(Letterbox box)
    {
        _direct = box.Fills(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_direct)
        {
            // The target is only wanted while there are bars; it is made again if the window is resized.
            Dispose();
            return;
        }

        if (!_hasTarget || _target.Texture.Width != box.Width || _target.Texture.Height != box.Height)
        {
            if (_hasTarget)
            {
                Raylib.UnloadRenderTexture(_target);
            }

            _target = Raylib.LoadRenderTexture(box.Width, box.Height);
            _hasTarget = true;
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the game's frame and shows it in <paramref name="box"/>, between the bars, inside BeginDrawing.</summary>
    public void Present(Letterbox box)
    {
        if (_direct)
        {
            return;
        }

        Raylib.EndTextureMode();
        Raylib.ClearBackground(Bars);
        // Render targets come out upside down.
        var source = new Rectangle(0f, 0f, box.Width, -box.Height);
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }
}
