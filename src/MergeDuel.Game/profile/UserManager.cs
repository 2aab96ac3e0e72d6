using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game;

/// <summary>
/// The app's start-up object, alive for the whole run: fixes the frame settings, loads the configuration and the
/// unit records, reads or creates the profile (with the first-run dialogs) and hands over to the first scene.
/// </summary>
public sealed partial class UserManager : MonoBehaviour
{
    public const int ModelVersion = 4;
    public const string ModelVersionKey = "model_version";
    public const string UserKey = "user";
    public const string JsonConvertFail = "Json convert fail";
    public const string TutorialEnemyName = "Trainer";
    public const int TutorialEnemyLevel = 1;
    public const string LobbyPageName = LobbyPage.PageName;

    [ThreadStatic] private static UserManager? t_instance;

    public SceneLoader? sceneLoader;
    public PoliciesPanel? policiesPanel;
    public NameChangePanel? nameChangePanel;

    [NonSerialized] private bool _first;
    [NonSerialized] private bool _hasProfile;
    [NonSerialized] private List<IUnitConfig> _orderedConfigs = new();
    [NonSerialized] private ProfileSaveRequester? _saveRequester;
    [NonSerialized] private string? _saveNotice;

    public static UserManager? Instance => t_instance;

    public Config Config { get; private set; } = new();

    /// <summary>Every unit record by key, iterated by ascending claim level (catalogue order among equals).</summary>
    public Dictionary<string, IUnitConfig> UnitConfigs { get; private set; } = new();

    /// <summary>The profile. Others change its fields in place.</summary>
    public UserModel UserModel { get; private set; } = new();

    protected override void Awake()
    {
        t_instance = this;
        _saveRequester = new ProfileSaveRequester(() => SaveUser(background: true), static () => PlayerPrefs.IsSaving);
    }

    /// <summary>
    /// Asks for the profile (and the rest of the store) to be written soon: at the end of this frame, at most once
    /// however often it is asked, and off the frame. Call it after any change a player would hate to lose.
    /// </summary>
    public void RequestSave() => _saveRequester?.Request();

    protected override void LateUpdate() => _saveRequester?.Tick();

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        QualitySettings.vSyncCount = 0;
        Application.runInBackground = true;
        t_instance = this;
        LoadConfigs();
        sceneLoader?.Show();
        _saveNotice = SaveNotice.ForDamagedStore(PlayerPrefs.DamagedCopyPath);
        _first = !PlayerPrefs.HasKey(ModelVersionKey);
        if (!_first)
        {
            GetUserData();
            LoadHome();
            return;
        }

        if (policiesPanel != null) policiesPanel.Show(OnAcceptPolices);
        else OnAcceptPolices();
    }

    /// <summary>The message that the save was damaged, once: later calls return null.</summary>
    public string? TakeSaveNotice()
    {
        string? notice = _saveNotice;
        _saveNotice = null;
        return notice;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause) SaveUser();
    }

    protected override void OnDestroy()
    {
        if (t_instance == this) t_instance = null;
        SaveUser();
    }

    /// <summary>The owned units whose key is in the deck, in the order they were acquired.</summary>
    public List<UnitModel> GetDeckUnits()
    {
        var result = new List<UnitModel>();
        foreach (UnitModel unit in UserModel.units)
        {
            if (UserModel.deck.Contains(unit.key)) result.Add(unit);
        }

        return result;
    }

    private void LoadConfigs()
    {
        TextAsset? text = Resources.Load<TextAsset>(UnitConfigLoader.ConfigResourcePath);
        Config? config = text == null ? null : UnitConfigLoader.ParseConfig(text.text, Debug.LogError);
        if (text == null) Debug.LogError("Missing resource " + UnitConfigLoader.ConfigResourcePath);
        Config = config ?? new Config();

        var loaded = new List<IUnitConfig>();
        foreach (string key in Config.unitKeys)
        {
            TextAsset? record = Resources.Load<TextAsset>(UnitConfigLoader.ResourcePath(key));
            if (record == null)
            {
                Debug.LogError(UnitConfigLoader.MissingUnitKey + key);
                continue;
            }

            IUnitConfig? unit = UnitConfigLoader.Parse(key, record.text, Debug.LogError);
            if (unit != null) loaded.Add(unit);
        }

        // List.Sort is not stable; an insertion pass keeps catalogue order among equal claim levels.
        _orderedConfigs = new List<IUnitConfig>(loaded.Count);
        foreach (IUnitConfig unit in loaded)
        {
            int at = _orderedConfigs.Count;
            while (at > 0 && _orderedConfigs[at - 1].ClaimLevel > unit.ClaimLevel) at--;
            _orderedConfigs.Insert(at, unit);
        }

        // Filled once in that order and never removed from, so the map iterates in it too.
        UnitConfigs = new Dictionary<string, IUnitConfig>();
        foreach (IUnitConfig unit in _orderedConfigs) UnitConfigs.TryAdd(unit.Key, unit);
    }

    private void OnAcceptPolices() => StartCoroutine(AcceptPolicesRoutine());

    private IEnumerator AcceptPolicesRoutine()
    {
        GetUserData();
        yield return new WaitForSecondsRealtime(1f);
        if (nameChangePanel != null) nameChangePanel.Show(LoadHome);
        else LoadHome();
    }

    private void GetUserData()
    {
        if (PlayerPrefs.HasKey(ModelVersionKey) && PlayerPrefs.GetInt(ModelVersionKey, 0) == ModelVersion)
        {
            string text = PlayerPrefs.GetString(UserKey, "");
            UserModel? parsed = ProfileReader.Read(text, out bool lossy);
            if (parsed == null)
            {
                Debug.LogError(JsonConvertFail);
                ProfileJson.KeepAside(text);
                _saveNotice ??= SaveNotice.ForReplacedProfile();
                CreateUserData();
                return;
            }

            UserModel = parsed;
            _hasProfile = true;
            bool repaired = ProfileRepair.Repair(parsed, Config, UnitConfigs, GeneratedName);
            AddClaimableUnits();

            // Claimed units may fill a deck the stored units left short.
            repaired |= ProfileRepair.Repair(parsed, Config, UnitConfigs, GeneratedName);
            if (lossy || repaired)
            {
                ProfileJson.KeepAside(text);
                RequestSave();
            }

            return;
        }

        // Another version is replaced, not converted; its text is kept aside so nothing is lost.
        if (PlayerPrefs.HasKey(UserKey)) ProfileJson.KeepAside(PlayerPrefs.GetString(UserKey, ""));
        CreateUserData();
    }

    private void AddClaimableUnits()
    {
        foreach (IUnitConfig config in _orderedConfigs)
        {
            if (config.ClaimLevel > UserModel.level || FindOwnedUnit(config.Key) != null) continue;
            UserModel.units.Add(NewUnit(config));
        }
    }

    private void CreateUserData()
    {
        var user = new UserModel { name = GeneratedName() };
        foreach (IUnitConfig config in _orderedConfigs)
        {
            if (config.ClaimLevel <= 1) user.units.Add(NewUnit(config));
        }

        for (int i = 0; i < user.units.Count && i < 5; i++) user.deck.Add(user.units[i].key);
        UserModel = user;
        _hasProfile = true;
        SaveUser();
    }

    private static string GeneratedName() => string.Format("Player{0}", Random.Range(15, 500) + 1000);

    private void SaveUser(bool background = false)
    {
        if (!_hasProfile) return;
        PlayerPrefs.SetInt(ModelVersionKey, ModelVersion);
        PlayerPrefs.SetString(UserKey, ProfileJson.Write(UserModel));
        if (background)
        {
            PlayerPrefs.SaveInBackground();
            return;
        }

        _saveRequester?.Clear();
        PlayerPrefs.Save();
    }

    private void LoadHome()
    {
        // The generated leaderboard is created here once it exists in the game.
        StartCoroutine(WaitingForConfig());
    }

    private IEnumerator WaitingForConfig()
    {
        HomeStep();
        yield return null;
    }

    private void HomeStep()
    {
        SoundManager.PlaySoundEffect("logo");
        if (sceneLoader == null)
        {
            Debug.LogError("UserManager has no scene loader");
            return;
        }

        if (_first)
        {
            AnalyticsLogger.Log("tutorial_match", new List<(string, string)>());
            sceneLoader.Load(GameScene.SceneName, true, 0f, _ => GameManager.Instance?.Play((TutorialEnemyName, TutorialEnemyLevel)));
            return;
        }

        AnalyticsLogger.Log("load_home", new List<(string, string)>());
        sceneLoader.Load(HomeScene.SceneName, true, 0f, _ => PageManager.Instance?.GetPage(LobbyPageName)?.Show());
    }

    private static UnitModel NewUnit(IUnitConfig config) => new() { key = config.Key, level = config.StartLevel, cardCount = 0 };
}
