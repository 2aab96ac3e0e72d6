using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Shell;
using Utility;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Profile;

/// <summary>
/// The app's start-up object, alive for the whole run, and the face the rest of the game asks for the profile.
/// The work sits behind it: <see cref="ProfileStore"/> reads and writes the profile, <see cref="Progression"/>
/// changes it, <see cref="BootFlow"/> leads from the start to the first scene, <see cref="UnitRecords"/> holds
/// the unit records.
/// </summary>
public sealed partial class UserManager : MonoBehaviour
{
    public const int ModelVersion = ProfileStore.ModelVersion;
    public const string ModelVersionKey = ProfileStore.ModelVersionKey;
    public const string UserKey = ProfileStore.UserKey;
    public const string JsonConvertFail = ProfileStore.JsonConvertFail;
    public const int MaxUnitLevel = Progression.MaxUnitLevel;

    [ThreadStatic] private static UserManager? t_instance;

    public SceneLoader? sceneLoader;
    public PoliciesPanel? policiesPanel;
    public NameChangePanel? nameChangePanel;

    [NonSerialized] private bool _hasProfile;
    [NonSerialized] private Progression? _progression;
    [NonSerialized] private BootFlow? _boot;
    [NonSerialized] private ProfileSaveRequester? _saveRequester;
    [NonSerialized] private string? _saveNotice;
    [NonSerialized] private List<KeyValuePair<string, string>>? _unknownMembers;

    public static UserManager? Instance => t_instance;

    public Config Config { get; private set; } = new();

    /// <summary>Every unit record by key, iterated by ascending claim level (catalogue order among equals).</summary>
    public Dictionary<string, IUnitConfig> UnitConfigs => UnitRecords.Current.ByKey;

    /// <summary>The profile. Others change its fields in place.</summary>
    public UserModel UserModel => Progress.User;

    private Progression Progress => _progression ??= new Progression(() => Config, UnitRecords.Current);

    private BootFlow Boot => _boot ??= new BootFlow(this);

    /// <summary>Experience needed to leave account level <paramref name="level"/>.</summary>
    public static int ExpToLevelUp(int level) => Progression.ExpToLevelUp(level);

    protected override void Awake()
    {
        t_instance = this;
        _saveRequester = new ProfileSaveRequester(() => SaveUser(background: true), static () => PlayerPrefs.IsSaving,
            static () => PlayerPrefs.SaveFailure, TellSaveFailure);
    }

    /// <summary>
    /// Asks for the profile (and the rest of the store) to be written soon: at the end of this frame, at most once
    /// however often it is asked, and off the frame. Call it after any change a player would hate to lose.
    /// </summary>
    public void RequestSave() => _saveRequester?.Request();

    /// <summary>The message that the save was damaged, once: later calls return null.</summary>
    public string? TakeSaveNotice()
    {
        string? notice = _saveNotice;
        _saveNotice = null;
        return notice;
    }

    protected override void LateUpdate()
    {
        PlayerPrefs.ReportSaveProblems();
        _saveRequester?.Tick(Time.unscaledDeltaTime);
    }

    private static bool TellSaveFailure(string message)
    {
        LineInfo? toasts = LineInfo.Instance;
        if (toasts == null) return false;
        toasts.Show(message, SaveNotice.FailedSaveSeconds);
        return true;
    }

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        QualitySettings.vSyncCount = 0;
        Application.runInBackground = true;
        t_instance = this;
        LoadConfigs();
        _saveNotice = SaveNotice.ForDamagedStore(PlayerPrefs.DamagedCopyPath);
        Boot.Begin();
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

    /// <summary>Applies experience, level and an unlocked unit now; cups, gold and cards wait for the claim.</summary>
    public ResultData CalculateMatchResult(bool win)
    {
        ResultData result = Progress.CalculateMatchResult(win);
        RequestSave();
        return result;
    }

    /// <summary>A random count of cards for a random owned unit below the top level, or ("empty", 0).</summary>
    public KeyValuePair<string, int> CalculateCardReward() => Progress.CalculateCardReward();

    /// <summary>Adds the claimed cups, gold and cards to the profile; a record already paid out adds nothing.</summary>
    public void TakeReward(ResultData resultData)
    {
        Progress.TakeReward(resultData);
        RequestSave();
    }

    /// <summary>Raises an owned unit by one level and charges its cost; the caller has checked it can pay.</summary>
    public void UnitUpgrade(string modelKey)
    {
        Progress.UnitUpgrade(modelKey);
        RequestSave();
    }

    /// <summary>
    /// Reads the stored profile and repairs it to what the game can use (keeping the stored text aside when that
    /// changed anything), or makes and saves a new one when there is none to read.
    /// </summary>
    internal void GetUserData()
    {
        var unknown = new List<KeyValuePair<string, string>>();
        UserModel? stored = ProfileStore.Read(out string text, out bool lossy, out bool unreadable, unknown);
        _unknownMembers = unknown.Count > 0 ? unknown : null;
        if (stored == null)
        {
            if (unreadable) _saveNotice ??= SaveNotice.ForReplacedProfile();
            CreateUserData();
            return;
        }

        Progress.User = stored;
        _hasProfile = true;
        bool repaired = ProfileRepair.Repair(stored, Config, UnitConfigs, Progression.GeneratedName);
        Progress.AddClaimableUnits();

        // Claimed units may fill a deck the stored units left short.
        repaired |= ProfileRepair.Repair(stored, Config, UnitConfigs, Progression.GeneratedName);
        if (lossy || repaired)
        {
            ProfileJson.KeepAside(text);
            RequestSave();
        }
    }

    /// <summary>The home step begins.</summary>
    internal void LoadHome()
    {
        CreateLeaderboard();
        StartCoroutine(Boot.WaitingForConfig());
    }

    private void LoadConfigs()
    {
        Config = UnitConfigLoader.LoadConfig(Debug.LogError);
        UnitRecords.Current.Load(Config.unitKeys);
    }

    private void CreateUserData()
    {
        Progress.User = Progress.CreateUserData();
        _hasProfile = true;
        SaveUser();
    }

    private void SaveUser(bool background = false)
    {
        if (!_hasProfile) return;
        if (!background) _saveRequester?.Clear();
        ProfileStore.Write(UserModel, background, _unknownMembers);
    }
}
