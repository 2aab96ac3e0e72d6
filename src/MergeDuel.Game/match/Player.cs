using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Match;

/// <summary>
/// One side of the duel: its lives, mana, tower price, the monsters on its path, building, and its heads-up
/// display. The bot's decisions live in the other half of this class.
/// </summary>
public partial class Player : MonoBehaviour
{
    public const int StartLives = 3;
    public const int StartMana = 50;
    public const int TowerCostStep = 10;
    public const float ToastSeconds = 1.5f;
    public const string MaxTowerMessage = "Maximum tower size!";
    public const string NotEnoughManaMessage = "Not enough mana!";
    public const string NoSlotMessage = "No available slots";

    public bool isBot;
    public TowerManager towerManager = null!;
    public Text? nameText;
    public Text? manaText;
    public TowerBuildButton? buildButton;
    public Transform towerUpgradeContainer = null!;
    public GameManager gameManager = null!;
    public TowerUpgrade towerUpgradePrefab = null!;
    public Animator? damageUIAnimator;
    public Animator? castleAnimator;
    public Transform monsterSpawnPoint = null!;
    public List<Image> hearts = new();
    public List<MonsterPath> path = new();
    public Sprite? emptyHealthIcon;

    /// <summary>The monsters now on this side's path, in the order they appeared.</summary>
    [NonSerialized] public List<Monster> monsters = new();

    [NonSerialized] public Dictionary<string, TowerUpgrade> towerUpgrades = new();

    [NonSerialized] private readonly List<TowerUpgrade> _upgradeOrder = new();
    [NonSerialized] private int _towerBuildCost = TowerCostStep;
    [NonSerialized] private bool _lock;
    [NonSerialized] private bool _setUp;
    [NonSerialized] private bool _shownFree;
    [NonSerialized] private PlayerSkillManager? _skillManager;
    [NonSerialized] private MatchContext? _match;

    /// <summary>The match the side plays in, handed over by the match when it starts.</summary>
    public MatchContext Match => _match ?? throw MatchContext.NotGiven("The side " + name);

    public int Lives { get; private set; } = StartLives;

    public int Mana { get; private set; }

    /// <summary>Mana the next tower costs: nothing for a side stranded in the first match.</summary>
    public int TowerBuildCost => BuildsFree ? 0 : _towerBuildCost;

    // The first match never strands a side: with no tower it can earn no mana, so when it cannot pay for the
    // next one, that one is free.
    private bool BuildsFree =>
        towerManager.towers.Count == 0 && Mana < _towerBuildCost && _match?.FirstMatch is { freeTowerWhenEmpty: true };

    public bool IsLocked => _lock;

    /// <summary>The user's side refused a build; the message says why and the refusal is heard.</summary>
    public event Action<string>? Refused;

    /// <summary>The user's side was told why a build did nothing, without the refusal sound.</summary>
    public event Action<string>? Told;

    /// <summary>The user's side built a tower.</summary>
    public event Action? TowerBuilt;

    /// <summary>The side lost a life, before the last one ends the match.</summary>
    public event Action<Player>? HeartLost;

    /// <summary>A monster of the side was killed (not one that reached the castle).</summary>
    public event Action<Monster>? MonsterKilled;

    /// <summary>The upgrade buttons in the order of the side's units.</summary>
    public IReadOnlyList<TowerUpgrade> UpgradeButtons => _upgradeOrder;

    protected override void Start() => SetUp();

    /// <summary>Takes the match's context and hands it to the side's board and skill; the match calls this once.</summary>
    public void Bind(MatchContext match)
    {
        _match = match;
        towerManager.Bind(this, match);
        GetComponent<PlayerSkillManager>()?.Bind(match);
    }

    // A match may be started on the very frame its scene was built, before the sides' first frame; the set-up
    // then runs from Play, and only once.
    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        towerUpgrades = new Dictionary<string, TowerUpgrade>();
        _upgradeOrder.Clear();
        towerManager.Player = this;
        if (isBot)
        {
            SetUpBot();
            RefusePointer();
        }

        _skillManager = GetComponent<PlayerSkillManager>();
    }

    public void Play(string nickName)
    {
        SetUp();
        if (nameText != null) TextClipper.SetClipped(nameText, nickName);
        Mana = StartMana;
        _towerBuildCost = TowerCostStep;

        if (towerUpgrades.Count == 0)
        {
            foreach (UnitModel unit in towerManager.units)
            {
                TowerUpgrade button = Instantiate(towerUpgradePrefab, towerUpgradeContainer);
                button.Init(this, unit.key);
                towerUpgrades.Add(unit.key, button);
                _upgradeOrder.Add(button);
            }
        }

        RefreshHUD();
    }

    private void RefreshHUD()
    {
        _shownFree = BuildsFree;
        int cost = TowerBuildCost;
        if (buildButton != null) buildButton.SetState(cost, Mana >= cost);
        if (manaText != null) manaText.text = Mana.ToString();
    }

    /// <summary>Changes the side's mana; the bot's amounts are scaled by its mana factor.</summary>
    public void AddMana(int mana) => AddMana(mana, ManaSource.Other);

    /// <summary>As <see cref="AddMana(int)"/>, reporting a gain from <paramref name="source"/>.</summary>
    public void AddMana(int mana, ManaSource source)
    {
        if (isBot) mana = (int)(mana * _botManaGenerateFactor);
        Mana += mana;
        RefreshHUD();
        if (mana > 0) Match.Events.RaiseManaGained(this, mana, source);
    }

    /// <summary>Pays for an in-match upgrade; like every change through <see cref="AddMana(int)"/>, the bot's price is scaled by its factor.</summary>
    public void PayUpgrade(int cost)
    {
        int paid = isBot ? (int)(-cost * _botManaGenerateFactor) : -cost;
        Mana += paid;
        RefreshHUD();
        Match.Events.RaiseManaSpent(this, -paid, ManaSpend.Upgrade);
    }

    /// <summary>Builds one rank-1 tower on a random free slot, if the side may and can afford it.</summary>
    public void NewTower()
    {
        if (_lock) return;

        // A side with no units (an opponent level that admits none) has nothing to put in a tower.
        if (towerManager.units.Count == 0) return;

        MatchContext match = Match;
        if (towerManager.towers.Count == match.MaxTowerSize)
        {
            Refuse(MaxTowerMessage);
            return;
        }

        int cost = TowerBuildCost;
        if (Mana < cost)
        {
            Refuse(NotEnoughManaMessage);
            return;
        }

        if (towerManager.AvailableSpawnPoints.Count == 0 && match.UseCastle)
        {
            if (!match.AutoUnlockCastle)
            {
                if (!isBot) Told?.Invoke(NoSlotMessage);
                return;
            }

            towerManager.castleController.UnlockFloor();
        }

        Mana -= cost;

        // A free tower is a rescue, not a purchase: the price does not rise for it.
        if (cost > 0) _towerBuildCost += TowerCostStep;
        match.Events.RaiseManaSpent(this, cost, ManaSpend.Tower);

        (int, string) customUnit = (-1, "");
        TutorialManager? tutorial = TutorialManager.Instance;
        if (!isBot && tutorial != null && tutorial.Active) customUnit = tutorial.GetCustomUnitKey();

        int slot = towerManager.GetSpawnPointIndex();
        towerManager.BuildNewTower(slot, customUnit);

        RefreshHUD();
        if (!isBot) TowerBuilt?.Invoke();
    }

    private void Refuse(string message)
    {
        if (isBot) return;
        Refused?.Invoke(message);
    }

    /// <summary>Loses one life; the last one ends the match.</summary>
    public void RemoveHeart()
    {
        if (Lives <= 0) return;

        Lives--;
        if (Lives < hearts.Count) hearts[Lives].sprite = emptyHealthIcon;
        if (damageUIAnimator != null) damageUIAnimator.SetTrigger("Show");
        if (castleAnimator != null) castleAnimator.SetTrigger("hit");
        HeartLost?.Invoke(this);
        Match.Events.RaiseHeartLost(this, Time.time);

        if (Lives == 0) Match.End();
    }

    /// <summary>Freezes the side: no monster walks again and no tower shoots.</summary>
    public void Stop()
    {
        for (int i = 0; i < monsters.Count; i++) monsters[i].MovementFreeze();
        towerManager.Stop();
    }

    public void AddMonster(Monster monster) => monsters.Add(monster);

    public void OnMonsterDie(Monster monster) => monsters.Remove(monster);

    /// <summary>Reports a monster of the side killed by its towers or its skill.</summary>
    public void ReportKill(Monster monster) => MonsterKilled?.Invoke(monster);

    /// <summary>Every tower of the unit plays its level-up animation.</summary>
    public void TowerLevelUp(string unitType)
    {
        List<Tower> towers = towerManager.towers;
        for (int i = 0; i < towers.Count; i++)
        {
            if (towers[i].unitModel.key == unitType) towers[i].ShowLevelUpAnimation();
        }
    }

    // The bot's side is played in code: none of its panels, towers or buttons, now or built later, takes the
    // user's pointer. Presses there pass through as if the side were not there.
    private void RefusePointer()
    {
        CanvasGroup group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
    }

    public void Lock()
    {
        _lock = true;
        foreach (Tower tower in towerManager.towers)
        {
            tower.Lock = true;
            tower.Unselect();
        }
    }

    public void Unlock()
    {
        _lock = false;
        foreach (Tower tower in towerManager.towers) tower.Lock = false;
    }

    /// <summary>Pays for a castle floor; the caller has checked that the side can afford it.</summary>
    public void PayUnlockFloor(int unlockCost)
    {
        Mana -= unlockCost;
        RefreshHUD();
        Match.Events.RaiseManaSpent(this, unlockCost, ManaSpend.Floor);
    }

    protected override void Update()
    {
        // A boss can take the last tower between two refreshes; the button then shows the free price at once.
        if (_shownFree != BuildsFree) RefreshHUD();
        if (isBot && _match != null && !_match.IsOver) BotStep();
    }
}
