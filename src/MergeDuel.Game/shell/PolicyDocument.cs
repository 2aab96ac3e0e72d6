namespace MergeDuel.Game.Shell;

/// <summary>The two texts the first-run dialog asks the player to accept.</summary>
public enum PolicyDocument
{
    Terms,
    Privacy,
}
