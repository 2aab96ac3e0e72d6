namespace MergeDuel.Game.Match;

/// <summary>What the tutorial is asking the user to do now, shown by its hand.</summary>
public enum TutorialPrompt
{
    None,
    Build,
    Merge,
    OpenFloor,
}
