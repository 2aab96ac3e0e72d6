/*
 * Forwards to the clock of whichever world is current, looked up again on each access, so no time
 * value is held here.
 */
namespace MergeDuel.Engine;

/// <summary>The current world's clock.</summary>
public static class Time
{
    private static FrameClock Clock => Runtime.Current.Clock;

    public static float time => Clock.time;
    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float unscaledTime => Clock.unscaledTime;
    public static double unscaledTimeAsDouble => Clock.unscaledTimeAsDouble;
    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;
    public static int frameCount => Clock.frameCount;

    /// <summary>
    /// A negative value is stored as 0; a new scale first shows in deltaTime at the clock's next
    /// Advance.
    /// </summary>
    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
