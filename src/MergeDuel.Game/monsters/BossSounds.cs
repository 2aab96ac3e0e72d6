namespace MergeDuel.Game.Monsters;

/// <summary>The sound keys of the boss skills.</summary>
public static class BossSounds
{
    public const string Fireball = "boss_fireball";
    public const string Explosion = "boss_explosion";
    public const string Petrify = "boss_petrify";
    public const string Child = "boss_child";
    public const string PowerBreak = "boss_power_break";
}
