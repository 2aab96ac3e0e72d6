namespace MergeDuel.Game.Monsters;

/// <summary>One pending spawn in a side's queue.</summary>
public class SpawnData
{
    public Monster prefab;
    public int health;
    public bool canReborn;

    public SpawnData(Monster prefab, int health, bool canReborn)
    {
        this.prefab = prefab;
        this.health = health;
        this.canReborn = canReborn;
    }
}
