namespace MergeDuel.Game.Screens;

/// <summary>A unit's name as the screens write it: its key with a capital ("thunder" reads "Thunder").</summary>
public static class UnitTitles
{
    public static string Of(string key) => key.Length == 0 ? key : char.ToUpperInvariant(key[0]) + key.Substring(1);
}
