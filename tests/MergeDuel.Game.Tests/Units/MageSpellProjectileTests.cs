/*
 * Steps a world by hand to check that a spell hurts a tagged monster once it stands inside the
 * spell's circle, spares an untagged one, and is gone when its particle duration is over.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class MageSpellProjectileTests
{
    [Fact]
    public void SpellHurtsEnemiesEnteringItsAreaWhileItsEffectPlays()
    {
        using var world = new BoardWorld(new[] { "archer" });
        var spellObject = new GameObject("Spell");
        spellObject.transform.position = new Vector3(0f, 0f, 0f);
        spellObject.AddComponent<ParticleSystem>().duration = 0.5f;
        spellObject.AddComponent<CircleCollider2D>().isTrigger = true;
        spellObject.AddComponent<Rigidbody2D>();
        var spell = spellObject.AddComponent<MageSpellProjectile>();

        Monster enemy = world.AddMonster(world.User, new Vector3(5f, 0f, 0f), health: 100);
        enemy.gameObject.tag = MageSpellProjectile.EnemyTag;
        enemy.gameObject.AddComponent<BoxCollider2D>();
        Monster untagged = world.AddMonster(world.User, new Vector3(5f, 2f, 0f), health: 100);
        untagged.gameObject.AddComponent<BoxCollider2D>();

        spell.Init(world.User, 30);
        world.Step();
        Assert.Equal(100, enemy.CurrentHealth);

        // Neither monster was touched while outside, so the loss comes from entering. Two steps
        // inside still cost one dose: 100 - 30 = 70.
        enemy.transform.position = Vector3.zero;
        untagged.transform.position = new Vector3(0.2f, 0f, 0f);
        world.Step();
        world.Step();

        Assert.Equal(70, enemy.CurrentHealth);
        Assert.Equal(100, untagged.CurrentHealth);
        // The particle duration set above is 0.5 seconds; a destroyed engine object compares equal
        // to null.
        world.StepSeconds(0.5f);
        Assert.False(spell != null);
    }
}
