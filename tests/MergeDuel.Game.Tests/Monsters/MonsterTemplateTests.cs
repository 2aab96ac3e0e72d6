/*
 * Checks the tags and the stun anchor of the monster templates as they are loaded by path, without
 * a match. Building the test object creates a runtime and registers the game's content with its
 * resources, and the static Resources.Load calls then find the templates there. Disposal shuts
 * that runtime down after each case.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public sealed class MonsterTemplateTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Seed = 3 });

    public MonsterTemplateTests() => GameContent.RegisterAll(_runtime.Resources);

    public void Dispose() => _runtime.Shutdown();

    [Theory]
    [InlineData(MonsterTemplates.NormalPath, "Monster")]
    [InlineData(MonsterTemplates.FastPath, "Monster")]
    [InlineData(MonsterTemplates.BigPath, "Monster")]
    [InlineData(MonsterTemplates.ChildPath, "Monster")]
    [InlineData("Boss/Vixen", "Enemy")]
    [InlineData("Boss/Zodd", "Enemy")]
    public void Wave_monsters_can_be_killed_outright_and_bosses_cannot(string path, string tag)
    {
        GameObject? template = Resources.Load<GameObject>(path);

        Assert.NotNull(template);
        Assert.Equal(tag, template!.tag);
        // CompareTag has to agree with a plain comparison against Reaper.MonsterTag, for wave
        // monsters and bosses alike.
        Assert.Equal(tag == Reaper.MonsterTag, template.CompareTag(Reaper.MonsterTag));
    }

    [Fact]
    public void A_stun_hangs_over_the_monsters_head()
    {
        GameObject template = Resources.Load<GameObject>(MonsterTemplates.NormalPath)!;

        Transform? anchor = template.transform.Find(Bombardier.StunTargetName);

        Assert.NotNull(anchor);
        // The position is local, so the height is measured from the template's own origin.
        Assert.True(anchor!.localPosition.y > 0.5f);
    }
}
