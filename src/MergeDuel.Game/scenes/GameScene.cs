/*
 * Assembles a match from the tuning data and registers that assembly under the scene's name, so it
 * runs when the scene is built rather than at registration. Build works from dependencies outward:
 * the HUD comes first because each side takes its texts and hearts from it, then the two players,
 * then the monster manager, tutorial and pages that need them. BuildSide serves both sides and
 * differs by its bot flag. The GameManager is the hub that holds the tuning, the session, both
 * players and the monster manager.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Report;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Scenes;

/// <summary>
/// Lays out the "Game" scene: camera, field, the match conductor, both sides with their castles and paths
/// (the user's on the left, the bot's mirrored on the right), the spawner, the HUD and the page registry.
/// Every tuned value comes from the match tuning file.
/// </summary>
public static class GameScene
{
    public const string SceneName = "Game";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        MatchTuning? tuning = MatchTuningResource.Load();
        // Without tuning the method stops before creating anything, so the scene stays empty,
        // without even a camera.
        if (tuning == null) return;

        BuildCamera();
        GameSceneField.BuildGround();

        var matchObject = new GameObject("GameManager");
        var gameManager = matchObject.AddComponent<GameManager>();
        gameManager.maxTowerSize = tuning.maxTowerSize;
        gameManager.useCastle = tuning.useCastle;
        gameManager.autoUnlockCastle = tuning.autoUnlockCastle;
        gameManager.projectileParent = new GameObject("Projectiles").transform;
        gameManager.tuning = tuning;
        gameManager.session = new MatchSession();

        GameSceneHud hud = GameSceneHud.Build();
        Player user = BuildSide(gameManager, tuning, hud, hud.user, bot: false);
        Player bot = BuildSide(gameManager, tuning, hud, hud.bot, bot: true);
        // The panel is null when its template could not be loaded. The match is still built then,
        // only without the user's skill control.
        if (hud.skillPanel != null) hud.skillPanel.playerSkillManager = user.GetComponent<PlayerSkillManager>()!;
        // The press is wired here because the HUD is built before there is a player. Only the
        // user's side is connected to the button.
        hud.buildButtonControl.onClick.AddListener(user.NewTower);
        gameManager.player1 = user;
        gameManager.player2 = bot;
        gameManager.monsterManager = BuildMonsterManager(tuning, hud, user, bot);

        // What the player sees and hears of the match listens from before its first frame.
        MatchFeedback.Listen(gameManager.Context);

        // The tutorial copies the user's tower manager and the build button's transform at once,
        // so both the HUD and the user's side have to be complete by now.
        GameSceneTutorial.Build(hud, user);
        MatchPauseBuilder.Build(gameManager, hud);

        ResultPage result = ResultPageBuilder.Build(hud.canvas.transform);
        ResultPageBuilder.BuildAdReward(hud.canvas.transform);
        ReportPageBuilder.Build(hud.canvas.transform);
        var reporter = matchObject.AddComponent<MatchReporter>();
        reporter.gameManager = gameManager;
        result.reporter = reporter;

        // Last, so that every page of the match is in place when the registry collects them.
        hud.canvas.gameObject.AddComponent<PageManager>();
    }

    private static void BuildCamera()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        // This is half the height of the view: 3.6 gives the 7.2 world units that the layout is
        // drawn for.
        camera.orthographicSize = 3.6f;
        cameraObject.AddComponent<CameraFitController>();
    }

    private static Player BuildSide(GameManager gameManager, MatchTuning tuning, GameSceneHud hud, SideHud side, bool bot)
    {
        var sideObject = new GameObject(bot ? "Player2" : "Player1");
        var player = sideObject.AddComponent<Player>();
        var skill = sideObject.AddComponent<PlayerSkillManager>();
        skill.skillCooldown = tuning.skillCooldown;
        // The statue becomes a child of the side's object and is mirrored for the bot: its base
        // stands at x = -2.05 for the user and at 2.05 for the bot.
        GameSceneStatue.Build(skill, bot);
        player.isBot = bot;
        player.gameManager = gameManager;
        player.nameText = side.nameText;
        player.manaText = side.manaText;
        // The list is filled with the HUD's own heart objects, so what the player changes on them
        // shows on screen directly.
        player.hearts.AddRange(side.hearts);
        player.emptyHealthIcon = Resources.Load<Sprite>(SideHud.EmptyHeartSprite);
        player.towerUpgradeContainer = side.upgradeContainer;
        player.towerUpgradePrefab = Resources.Load<TowerUpgrade>(BoardContent.TowerUpgradePath)!;
        // The bot never receives these two references, so code in Player that uses them has to
        // allow for a side without them.
        if (!bot)
        {
            player.buildButton = hud.buildButton;
            player.damageUIAnimator = hud.damageFlash;
        }

        TowerManager board = GameSceneCastle.Build(sideObject.transform, bot, out Animator castleAnimator);
        player.towerManager = board;
        player.castleAnimator = castleAnimator;
        player.path = GameSceneField.BuildPath(bot, out Transform spawnPoint);
        player.monsterSpawnPoint = spawnPoint;
        return player;
    }

    private static MonsterManager BuildMonsterManager(MatchTuning tuning, GameSceneHud hud, Player user, Player bot)
    {
        var manager = new GameObject("MonsterManager").AddComponent<MonsterManager>();
        manager.player1 = user;
        manager.player2 = bot;
        manager.bossTimeText = hud.bossTimeText;
        manager.nextBossIcon = hud.nextBossIcon;
        manager.decideBossPage = hud.decideBossPage;
        manager.monsterSpawnInterval = tuning.monsterSpawnInterval;
        manager.fastMonsterSpawnInterval = tuning.fastMonsterSpawnInterval;
        manager.bigMonsterSpawnInterval = tuning.bigMonsterSpawnInterval;
        manager.bossSpawnInterval = tuning.bossSpawnInterval;
        manager.normalMonsterPrefab = LoadMonster(MonsterTemplates.NormalPath);
        manager.fastMonsterPrefab = LoadMonster(MonsterTemplates.FastPath);
        manager.bigMonsterPrefab = LoadMonster(MonsterTemplates.BigPath);
        // Templates are keyed by boss type, so a new catalog row is picked up without a change
        // here. Two rows of one type would leave only the later template.
        foreach (BossKind boss in BossCatalog.Current.Rows) manager.bossTemplates[boss.Type] = LoadMonster(boss.TemplatePath);
        return manager;
    }

    /// <summary>
    /// The ! only quiets the compiler. If nothing is found at the path, the null is passed on to
    /// the field and shows up when the monster is first needed.
    /// </summary>
    private static Monster LoadMonster(string path) => Resources.Load<Monster>(path)!;
}
