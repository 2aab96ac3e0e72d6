namespace MergeDuel.Engine;

/// <summary>One value read from a stored preference file: an integer or a string under a key.</summary>
internal readonly record struct PreferenceEntry(string Key, bool IsInt, int IntValue, string StringValue)
{
    public static PreferenceEntry OfInt(string key, int value) => new(key, true, value, "");

    public static PreferenceEntry OfString(string key, string value) => new(key, false, 0, value);
}
