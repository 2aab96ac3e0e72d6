using System.Numerics;
using MergeDuel.Desktop.Platform;
using Raylib_cs;

// Stand-in host that exercises the platform layer until the real game loop lands.
string dataDirectory = DataDirectory.EnsureFromEnvironment();
Console.WriteLine($"data {dataDirectory}");

Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1480, 720, "Merge Duel");
Raylib.SetTargetFPS(60);

var audio = AudioDevice.Open();
RaylibAudioStreamPlayer? player = null;
if (audio.IsAvailable)
{
    player = new RaylibAudioStreamPlayer();
    player.Play(Beep(440f, 0.4f), 0.5f, 1f, false);
}
else
{
    Console.WriteLine(AudioDevice.UnavailableMessage);
}

var fonts = new FontCache(new FontLocator().FindBoldSans());
var background = new Color(20, 60, 30, 255);
var accent = new Color(255, 140, 0, 255);

while (!Raylib.WindowShouldClose())
{
    if (Raylib.IsMouseButtonPressed(MouseButton.Left))
    {
        Vector2 mouse = Raylib.GetMousePosition();
        Console.WriteLine($"click {(int)mouse.X} {(int)mouse.Y}");
    }

    player?.Update();

    int width = Raylib.GetScreenWidth();
    int height = Raylib.GetScreenHeight();
    float textSize = height / 15f;
    Font font = fonts.Get(textSize);
    const string title = "Merge Duel";
    Vector2 titleSize = Raylib.MeasureTextEx(font, title, textSize, 1f);

    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    Raylib.DrawRectangleRounded(new Rectangle((width / 2f) - 100f, (height / 2f) - 50f, 200f, 100f), 0.3f, 8, accent);
    Raylib.DrawTextEx(font, title, new Vector2((width - titleSize.X) / 2f, height / 8f), textSize, 1f, Color.White);
    Raylib.EndDrawing();
}

fonts.Dispose();
player?.Dispose();
audio.Dispose();
Raylib.CloseWindow();
return 0;

static float[] Beep(float frequency, float seconds)
{
    int length = (int)(seconds * AudioMixer.SampleRate);
    int fade = AudioMixer.SampleRate / 100;
    var samples = new float[length];
    for (int i = 0; i < length; i++)
    {
        float envelope = Math.Min(1f, Math.Min(i, length - 1 - i) / (float)fade);
        samples[i] = 0.8f * envelope * MathF.Sin(2f * MathF.PI * frequency * i / AudioMixer.SampleRate);
    }

    return samples;
}
