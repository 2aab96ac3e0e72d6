using System.Collections.Concurrent;
using MergeDuel.Engine;

namespace MergeDuel.Game.Audio;

/// <summary>
/// Registers a sound resource "SoundControllers/" + key for every key the game plays, each with its variants as
/// templates. Samples are synthesised once, in the background from registration on, and shared by every world,
/// since they never change.
/// </summary>
public static class SoundContent
{
    // Keyed by recipe: the same recipe always makes the same samples.
    private static readonly ConcurrentDictionary<Func<float[]>, Lazy<float[]>> s_samples = new();
    private static readonly ConcurrentDictionary<Func<float[]>, bool> s_warming = new();

    /// <summary>Every key the game plays, with its variants.</summary>
    public static readonly IReadOnlyDictionary<string, SoundVariant[]> Sounds = new Dictionary<string, SoundVariant[]>
    {
        ["click"] = new[] { new SoundVariant(SoundEffects.Click, 0.7f) },
        ["button_error"] = new[] { new SoundVariant(SoundEffects.ButtonError, 0.6f) },
        ["button_play"] = new[] { new SoundVariant(SoundEffects.ButtonPlay) },
        ["ui_popup"] = new[] { new SoundVariant(SoundEffects.UiPopup, 0.6f) },
        ["ui_close_click"] = new[] { new SoundVariant(SoundEffects.UiCloseClick, 0.6f) },
        ["logo"] = new[] { new SoundVariant(SoundEffects.Logo) },
        ["match_begin"] = new[] { new SoundVariant(SoundEffects.MatchBegin) },
        ["monster_die"] = new[] { new SoundVariant(() => SoundEffects.MonsterDie(0), 0.5f) },
        ["door_hit"] = new[] { new SoundVariant(SoundEffects.DoorHit, 0.9f) },
        ["enemy_hit"] = new[] { new SoundVariant(SoundEffects.EnemyHit, 0.8f) },
        ["battle_win_effect"] = new[] { new SoundVariant(SoundEffects.BattleWin) },
        ["battle_lose_effect"] = new[] { new SoundVariant(SoundEffects.BattleLose) },
        ["stats_rank_counter"] = new[]
        {
            new SoundVariant(() => SoundEffects.StatsRankCounter(0), 0.5f),
            new SoundVariant(() => SoundEffects.StatsRankCounter(1), 0.5f),
        },
        ["fill_up_diamonds"] = new[] { new SoundVariant(SoundEffects.FillUpDiamonds, 0.7f) },
        ["fill_up_coins"] = new[]
        {
            new SoundVariant(() => SoundEffects.FillUpCoins(0), 0.7f),
            new SoundVariant(() => SoundEffects.FillUpCoins(1), 0.7f),
        },
        [RouletteTicks.TickKey] = new[] { new SoundVariant(SoundEffects.RouletteTick, 0.45f) },
        [RouletteTicks.StopKey] = new[] { new SoundVariant(SoundEffects.RouletteStop, 0.7f) },
        ["lobby"] = new[] { new SoundVariant(LobbyTune.Compose, 0.5f, Loop: true, Rate: LobbyTune.SampleRate) },
        ["boss_fireball"] = new[] { new SoundVariant(BossSkillSounds.Fireball, 0.7f) },
        ["boss_explosion"] = new[] { new SoundVariant(BossSkillSounds.Explosion, 0.85f) },
        ["boss_petrify"] = new[] { new SoundVariant(BossSkillSounds.Petrify, 0.7f) },
        ["boss_child"] = new[] { new SoundVariant(BossSkillSounds.Child, 0.6f) },
        ["boss_power_break"] = new[] { new SoundVariant(BossSkillSounds.PowerBreak, 0.8f) },
    };

    public static void Register(ResourceRegistry resources)
    {
        foreach (var (key, variants) in Sounds) Register(resources, key, variants);
    }

    /// <summary>Registers one key: a template per variant and the item that lists them.</summary>
    public static void Register(ResourceRegistry resources, string key, params SoundVariant[] variants)
    {
        string path = SoundManager.ResourceFolder + key;
        var variantPaths = new string[variants.Length];
        for (int i = 0; i < variants.Length; i++)
        {
            SoundVariant variant = variants[i];
            variantPaths[i] = path + "/" + i;
            Lazy<float[]> samplesOnce = s_samples.GetOrAdd(variant.Samples, recipe => new Lazy<float[]>(recipe));
            // Synthesis takes milliseconds (the music far longer): start every sound in the background, so one first
            // played mid-match (the match's start, a boss's skill, the result's fanfare) is ready and costs the
            // frame nothing. A sound played before its turn simply waits for it.
            if (s_warming.TryAdd(variant.Samples, true)) ThreadPool.QueueUserWorkItem(_ => _ = samplesOnce.Value);
            resources.RegisterTemplate(variantPaths[i], () =>
            {
                float[] samples = samplesOnce.Value;
                var clip = new AudioClip(key, samples, variant.Rate);
                return SoundTemplate.Build(key, clip, variant.Volume, variant.Pitch, variant.Loop);
            });
        }

        resources.RegisterAsset(path, () =>
        {
            var item = new SoundItem();
            foreach (string variantPath in variantPaths)
            {
                SoundController? template = resources.Load<SoundController>(variantPath);
                if (template != null) item.items.Add(template);
            }

            return item;
        });
    }
}
