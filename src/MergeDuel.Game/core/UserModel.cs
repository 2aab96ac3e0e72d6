namespace MergeDuel.Game.Core;

/// <summary>
/// The whole profile. Stored as compact JSON with these field names in this order, so the declaration order
/// is part of the stored format.
/// </summary>
public class UserModel
{
    public string? name;
    public int gold = 50;
    public int diamond;
    public int level = 1;

    /// <summary>Experience inside the current account level.</summary>
    public int exp;

    public int cups;

    /// <summary>The unit keys taken into matches.</summary>
    public List<string> deck = new();

    /// <summary>The owned units, in the order they were acquired.</summary>
    public List<UnitModel> units = new();
}
