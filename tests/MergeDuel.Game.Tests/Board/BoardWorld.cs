using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

/// <summary>
/// A fresh world with a running match conductor, a camera, a toast line and two sides, each with the real castle
/// template: the user's on the left, the bot's mirrored on the right. Monsters are placed by hand and stand still.
/// The bot's own action loop is switched off, so a test decides everything the bot does.
/// </summary>
internal sealed class BoardWorld : IDisposable
{
    public const float Delta = 1f / 60f;

    public static readonly Vector3 UserCastleBase = new(-6f, -3f, 0f);

    /// <param name="earlierMatches">Matches played before this one; from 9 on the bot earns and pays in full.</param>
    /// <param name="catalog">The unit kinds the world's templates and records are made from; the game's by default.</param>
    public BoardWorld(string[] userUnits, string[]? botUnits = null, int seed = 7, int unitLevel = 0, int earlierMatches = 9, UnitCatalog? catalog = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(GameManager.MatchCountKey, earlierMatches);
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Prefs = prefs });
        catalog ??= UnitCatalog.Default;
        Runtime.GetSystem<UnitRecords>().Catalog = catalog;
        GameContent.RegisterAll(Runtime.Resources, catalog);
        Screen.SetSize(1480, 720);

        var cameraObject = new GameObject("Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.orthographicSize = 5f;

        _toasts = MergeDuel.Engine.Object.Instantiate(Resources.Load<GameObject>(ToastContent.HostPath)!);
        Sounds = new SoundLog(Runtime);

        var gameObject = new GameObject("GameManager");
        Game = gameObject.AddComponent<GameManager>();
        Game.projectileParent = new GameObject("Projectiles").transform;

        User = AddSide("User", bot: false, userUnits, unitLevel);
        Bot = AddSide("Bot", bot: true, botUnits ?? userUnits, unitLevel);
        Game.player1 = User;
        Game.player2 = Bot;
        MatchFeedback.Listen(Game.Context);

        // Every Start runs (the ground floors open); then the bot stops acting on its own.
        Runtime.Step(Delta);
        Bot.enabled = false;
        User.Play("User");
        Bot.Play("Bot");
        Game.gameOver = false;
    }

    private readonly GameObject _toasts;

    public Runtime Runtime { get; }

    public SoundLog Sounds { get; }

    public Camera Camera { get; }

    public GameManager Game { get; }

    public Player User { get; }

    public Player Bot { get; }

    public TowerManager UserBoard => User.towerManager;

    public TowerManager BotBoard => Bot.towerManager;

    public float Now => Runtime.Clock.time;

    private Player AddSide(string name, bool bot, string[] keys, int unitLevel)
    {
        var side = new GameObject(name);
        var player = side.AddComponent<Player>();
        player.isBot = bot;
        player.gameManager = Game;
        player.towerUpgradeContainer = new GameObject(name + "Upgrades", side.transform).transform;
        player.towerUpgradePrefab = Resources.Load<TowerUpgrade>(BoardContent.TowerUpgradePath)!;
        player.monsterSpawnPoint = side.transform;

        GameObject castle = MergeDuel.Engine.Object.Instantiate(Resources.Load<GameObject>(BoardContent.CastlePath)!, side.transform);
        BoardLayout.Place(castle.transform, UserCastleBase, bot);
        TowerManager board = castle.GetComponent<TowerManager>()!;
        player.towerManager = board;

        foreach (string key in keys)
        {
            // A kind that only a test declares starts at level 1.
            int level = unitLevel > 0 ? unitLevel : Array.IndexOf(GameData.UnitKeys, key) >= 0 ? GameData.Unit(key).StartLevel : 1;
            board.units.Add(new UnitModel { key = key, level = level, cardCount = 0 });
        }

        return player;
    }

    /// <summary>
    /// Puts the profile's record registry in place: the packaged records, with some replaced by the given texts.
    /// Towers take their record from it, so call this before the first tower of a replaced kind is built.
    /// </summary>
    public UserManager UseRecords(params (string key, string json)[] replaced)
    {
        UserManager profile = UserManager.Instance ?? new GameObject("Profile").AddComponent<UserManager>();
        foreach (string key in GameData.UnitKeys) profile.UnitConfigs[key] = GameData.Unit(key);
        foreach ((string key, string json) in replaced)
        {
            profile.UnitConfigs[key] = UnitConfigLoader.Parse(key, json, line => Assert.Fail(line))!;
        }

        return profile;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Delta);

    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds, Delta);

    /// <summary>Sets the side's mana to exactly <paramref name="mana"/>, whatever the bot's mana factor.</summary>
    public static void SetMana(Player side, int mana)
    {
        // The bot's changes are scaled by its mana factor.
        float factor = side.isBot ? side.BotManaGenerateFactor : 1f;
        side.AddMana((int)MathF.Round((mana - side.Mana) / factor));
        Assert.Equal(mana, side.Mana);
    }

    /// <summary>Builds a tower of the given unit and rank on the given free slot.</summary>
    public static Tower Build(TowerManager board, string key, int rank = 1, int slot = -1)
    {
        if (slot < 0) slot = board.AvailableSpawnPoints[0];
        int taken = board.GetSpawnPointIndex();
        board.CreateTower(rank, taken, (slot, key));
        Tower tower = board.towers[^1];
        Assert.Equal(slot, tower.SpawnPointIndex);
        return tower;
    }

    /// <summary>A monster standing still at <paramref name="position"/>, <paramref name="pathLeft"/> from its goal.</summary>
    public Monster AddMonster(Player side, Vector3 position, int health = 1000, float pathLeft = 10f)
    {
        var go = new GameObject("Monster");
        go.transform.position = position;
        var monster = go.AddComponent<Monster>();
        monster.baseMovementSpeed = 0f;
        var goal = new GameObject("Goal").AddComponent<MonsterPath>();
        goal.transform.position = position + new Vector3(pathLeft, 0f, 0f);
        monster.Init(health, side.towerManager, new List<MonsterPath> { goal }, false);
        side.AddMonster(monster);
        return monster;
    }

    /// <summary>The bullets now in flight.</summary>
    public List<Bullet> Bullets()
    {
        var bullets = new List<Bullet>();
        Transform parent = Game.projectileParent!;
        for (int i = 0; i < parent.childCount; i++)
        {
            Bullet? bullet = parent.GetChild(i).gameObject.GetComponent<Bullet>();
            if (bullet != null) bullets.Add(bullet);
        }

        return bullets;
    }

    /// <summary>How many toasts showing <paramref name="message"/> are on screen.</summary>
    public int Toasts(string message)
    {
        int count = 0;
        foreach (LineInfoController toast in _toasts.GetComponentsInChildren<LineInfoController>())
        {
            if (toast.Message == message) count++;
        }

        return count;
    }

    /// <summary>How many toasts are on screen.</summary>
    public int AllToasts() => _toasts.GetComponentsInChildren<LineInfoController>().Length;

    /// <summary>How many sounds of <paramref name="key"/> have started, once the ones asked for have loaded.</summary>
    public int SoundsOf(string key)
    {
        Step(2);
        return Sounds.Count(key);
    }

    /// <summary>The screen point over a world position, as the pointer would report it.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        Vector3 screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.x, screen.y);
    }

    // Shut down first, as a closing app does: the match's singleton lives per thread and is let go in OnDestroy,
    // and left behind it would pass for the match of the next test run on this thread.
    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
    }
}
