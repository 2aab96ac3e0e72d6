using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Scenes;

/// <summary>
/// A side's skill statue on the battlefield: on the grass above the top row of its path, beside the castle, dark
/// while the skill recharges and lit while its strikes fall.
/// </summary>
public static class GameSceneStatue
{
    /// <summary>Where the statue stands on the user's side (its base); the bot's is mirrored.</summary>
    public static readonly Vector3 Position = new(-2.05f, 2.38f, 0f);

    public static readonly Vector3 Size = new(0.8f, 1.0f, 1f);

    public static void Build(PlayerSkillManager skill, bool bot)
    {
        var stand = new GameObject("SkillStatue", skill.transform);
        stand.transform.position = GameSceneLayout.ForSide(Position, bot);
        SpriteRenderer statue = SpriteChild.Add(stand.transform, "Statue", PlayerSkillTemplates.PassiveStatue, new Vector3(0f, Size.y * 0.5f, 0f), new Vector3(bot ? -Size.x : Size.x, Size.y, 1f), MatchSorting.Props);
        skill.skillStatue = statue;
        skill.statueActiveSprite = Resources.Load<Sprite>(PlayerSkillTemplates.ActiveStatue);
        skill.statuePassiveSprite = Resources.Load<Sprite>(PlayerSkillTemplates.PassiveStatue);
    }
}
