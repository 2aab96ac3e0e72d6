namespace MergeDuel.Game.Core;

/// <summary>One owned unit of the profile. Persisted as part of <see cref="UserModel"/>.</summary>
public class UnitModel
{
    /// <summary>The unit key, for example "archer".</summary>
    public string key = "";

    /// <summary>The unit level, 1 to 13.</summary>
    public int level;

    /// <summary>Cards held towards the next level.</summary>
    public int cardCount;
}
