using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Blends what is drawn toward its own luminance, for grey-out. Changing the amount flushes the batch, so callers
/// set it only when it changes. Without shader support <see cref="Tint"/> greys the colour instead.
/// </summary>
public sealed class GreyShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grey;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(l), grey), c.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _greyLocation;
    private readonly Texture2D[] _samples;
    private float _current;

    public GreyShader()
    {
        _shader = Load();
        IsAvailable = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        _greyLocation = IsAvailable ? Raylib.GetShaderLocation(_shader, "grey") : -1;
        // Filtered and clamped as the renderer's own textures are: pages are a power of two on a side, large
        // pictures keep their painted size.
        _samples = IsAvailable ? [Sample(2, 2), Sample(3, 3)] : [];
    }

    public bool IsAvailable { get; }

    /// <summary>
    /// Greys one invisible pixel from each kind of texture the renderer draws from: a page a power of two on a side,
    /// a picture of its own size, and raylib's blank texture that shapes use. A software GL builds a shader for each
    /// kind the first time it meets it, some 35 ms each, so that is paid on the loading screen and not when
    /// something first greys in a match. Call inside a frame.
    /// </summary>
    public void WarmUp()
    {
        if (!IsAvailable) return;
        var clear = new Color((byte)255, (byte)255, (byte)255, (byte)0);
        Apply(1f);
        foreach (Texture2D sample in _samples)
        {
            Raylib.DrawTexturePro(sample, new Rectangle(0f, 0f, 1f, 1f), new Rectangle(0f, 0f, 1f, 1f), System.Numerics.Vector2.Zero, 0f, clear);
        }

        Raylib.DrawRectangle(0, 0, 1, 1, clear);
        Apply(0f);
    }

    // No vertex stage of our own: raylib's default one feeds the fragment stage.
    private static unsafe Shader Load()
    {
        byte[] source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        fixed (byte* fragment = source)
        {
            return Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        }
    }

    /// <summary>0 draws in full colour; 1 fully grey.</summary>
    public void Apply(float grey)
    {
        if (!IsAvailable || grey == _current)
        {
            return;
        }

        if (_current > 0f)
        {
            Raylib.EndShaderMode();
        }

        _current = grey;
        if (grey <= 0f)
        {
            return;
        }

        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _greyLocation, grey, ShaderUniformDataType.Float);
    }

    /// <summary>The colour with the groups' alpha, greyed by tint where there is no shader.</summary>
    public Color Tint(Engine.Color colour, float alpha, float grey)
    {
        if (grey > 0f && !IsAvailable)
        {
            float l = (colour.r * 0.299f) + (colour.g * 0.587f) + (colour.b * 0.114f);
            colour = Engine.Color.Lerp(colour, new Engine.Color(l, l, l, colour.a), grey);
        }

        return Colors.ToRaylib(colour, alpha);
    }

    public void Dispose()
    {
        foreach (Texture2D sample in _samples) Raylib.UnloadTexture(sample);
        if (IsAvailable)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private static Texture2D Sample(int width, int height)
    {
        Image blank = Raylib.GenImageColor(width, height, new Color((byte)255, (byte)255, (byte)255, (byte)255));
        Texture2D texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
