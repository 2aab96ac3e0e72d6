namespace MergeDuel.Game.Profile;

/// <summary>
/// The bounds every stored number is held to, far above anything play reaches but far enough below the integer
/// limits that no addition can wrap. Additions to the profile go through <see cref="Add"/>.
/// </summary>
public static class ProfileLimits
{
    /// <summary>Gold, diamonds, cups and card counts stay at or below this.</summary>
    public const int MaxAmount = 1_000_000_000;

    /// <summary>The account level stays at or below this; its experience threshold, 100 × level, stays small.</summary>
    public const int MaxAccountLevel = 10_000;

    /// <summary>The deck size used when the configuration gives none.</summary>
    public const int DefaultDeckSize = 5;

    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held to 0 … <see cref="MaxAmount"/> instead of wrapping.</summary>
    public static int Add(int value, int amount) => Clamp((long)value + amount, 0, MaxAmount);

    public static int Clamp(long value, int min, int max) => (int)Math.Clamp(value, min, max);
}
