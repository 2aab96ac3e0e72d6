using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Match;

/// <summary>
/// The first match on a device doubles as the tutorial. It hands out the user's first three towers, so that a
/// mergeable pair is sure to appear (an archer on slot 1, then an ice tower on slot 0 and one on slot 2), and walks
/// the user through building, merging and opening a floor with a pointing finger, short toasts and pauses of game
/// time while the user is expected to act.
/// </summary>
public class TutorialManager : MonoBehaviour
{
    public const string CreateTowerMessage = "Create a tower!";
    public const string NiceMessage = "Nice!";
    public const string MergeMessage = "Merge Towers";
    public const string MergedMessage = "Nice Merged!";
    public const string BuildMoreMessage = "Build another tower!";
    public const string FillMessage = "Fill your castle with towers!";
    public const string OpenFloorMessage = "Open a new floor!";
    public const string KeepGoingMessage = "Build when you can, merge equal towers, open floors!";
    public const float KeepGoingSeconds = 5f;
    public const float LongToastSeconds = 2f;
    public const float ShortToastSeconds = 1.5f;
    public const float SideInfoSeconds = 3f;
    public const float MergeLeadSeconds = 0.5f;
    public const float FloorLeadSeconds = 1f;
    public const float SlideTickSeconds = 0.01f;
    public const string ClickBool = "click";
    public const string TouchTrigger = "touch";
    public const string StepLogPrefix = "Tutorial step ";

    /// <summary>Starts the log line of each new prompt: the prompt's name follows.</summary>
    public const string PromptLogPrefix = "Tutorial prompt ";

    /// <summary>The log line when the routine is over.</summary>
    public const string DoneLog = "Tutorial done";

    /// <summary>Follows the step in the log when the hand shows: the screen pixel it points at, y up.</summary>
    public const string FingerLogText = ": finger at ";

    /// <summary>Follows the step in the log when the slide starts: the pixel it slides to, y up.</summary>
    public const string SlideLogText = ": finger slides to ";

    /// <summary>The panel that tells what the match is about, shown at the beginning.</summary>
    public CanvasGroup? sideInfo;

    /// <summary>The pointing hand, a rectangle on a screen canvas.</summary>
    public RectTransform? finger;

    /// <summary>The hand's animation: bool "click" taps on the spot, trigger "touch" taps once.</summary>
    public Animator? fingerAnimator;

    /// <summary>The build button, where the hand first points.</summary>
    public RectTransform? towerButton;

    public Player player = null!;
    public TowerManager towerManager = null!;

    [NonSerialized] private readonly List<(int slot, string key)> _customUnitKeys = new()
    {
        (1, ArcherConfig.UnitKey),
        (0, IceConfig.UnitKey),
        (2, IceConfig.UnitKey),
    };

    [NonSerialized] private int _customUnitIndex;
    [NonSerialized] private (Tower first, Tower second)? _mergeTowers;
    [NonSerialized] private Vector3 _fingerStartPosition;
    [NonSerialized] private Vector3 _fingerTargetPosition;
    [NonSerialized] private Coroutine? _fingerSlide;
    [NonSerialized] private bool _paused;
    [NonSerialized] private bool _holdingBosses;
    [NonSerialized] private bool _holdWavesOnPrompt;
    [NonSerialized] private float _promptHoldAfterSeconds;
    [NonSerialized] private bool _holdingWaves;
    [NonSerialized] private bool _playing;

    // One world per thread, so the live instance is per thread too.
    [ThreadStatic] private static TutorialManager? t_instance;

    public static TutorialManager? Instance => t_instance;

    /// <summary>The tutorial still hands out fixed towers.</summary>
    public bool Active { get; private set; }

    /// <summary>The routine is walking the user through the match.</summary>
    public bool Running { get; private set; }

    /// <summary>The step the routine is at (1 to 10), or 0 before it starts and after it ends.</summary>
    public int Step { get; private set; }

    /// <summary>What the hand asks the user to do now.</summary>
    public TutorialPrompt Prompt { get; private set; }

    /// <summary>Real time at which the present prompt appeared.</summary>
    public float PromptSince { get; private set; }

    /// <summary>The pair the user is shown how to merge, once found.</summary>
    public (Tower first, Tower second)? MergeTowers => _mergeTowers;

    /// <summary>The hand is on screen.</summary>
    public bool FingerShown => finger != null && finger.gameObject.activeSelf;

    protected override void Start()
    {
        t_instance = this;
        GameManager? match = GameManager.Instance;
        Active = match != null && match.MatchCount == 1;
        HideFinger();
        SetSideInfo(false);
        if (Active) StartCoroutine(Routine());
    }

    protected override void OnDestroy()
    {
        if (t_instance == this) t_instance = null;

        // A match left while the tutorial holds the game still must not leave the menus frozen.
        if (_paused) Time.timeScale = 1f;
        HoldBosses(false);
        HoldWaves(false);
    }

    protected override void Update()
    {
        // A match lost or surrendered mid-lesson ends the lesson: no hand or panel over the result page.
        if (!_playing) return;
        GameManager? match = GameManager.Instance;
        if (match == null) return;
        if (!match.gameOver)
        {
            HoldWaves(WaitsForPlayer());
            return;
        }

        StopAllCoroutines();
        _fingerSlide = null;
        _playing = false;
        HideFinger();
        SetSideInfo(false);
        if (_paused) Pause(false);
        HoldBosses(false);
        Running = false;
        Step = 0;
    }

    /// <summary>The next fixed tower as (slot, unit key).</summary>
    public (int slot, string key) GetCustomUnitKey()
    {
        (int slot, string key) next = _customUnitKeys[_customUnitIndex];
        _customUnitIndex++;
        if (_customUnitIndex == _customUnitKeys.Count) Active = false;
        return next;
    }

    /// <summary>Looks for two towers of the same unit and rank, the first in list order.</summary>
    public bool FindMergeTowers()
    {
        List<Tower> towers = towerManager.towers;
        for (int i = 0; i < towers.Count; i++)
        {
            for (int j = 0; j < towers.Count; j++)
            {
                if (i == j) continue;
                if (towers[i].Rank != towers[j].Rank || towers[i].UnitKey != towers[j].UnitKey) continue;
                _mergeTowers = (towers[i], towers[j]);
                return true;
            }
        }

        return false;
    }

    private IEnumerator Routine()
    {
        Running = true;
        GameManager match = GameManager.Instance!;

        // The first boss must not take away a lesson before it is over.
        if (match.FirstMatch is { holdBossesDuringTutorial: true }) HoldBosses(true);

        // Reading a prompt takes a newcomer many seconds; no wave may grow on either side meanwhile.
        _holdWavesOnPrompt = match.FirstMatch is { holdWavesWhilePromptWaits: true };
        _promptHoldAfterSeconds = match.FirstMatch?.promptHoldAfterSeconds ?? 0f;

        EnterStep(1);
        yield return new WaitUntil(() => match.monsterManager.Play);
        _playing = true;

        EnterStep(2);
        SetSideInfo(true);
        yield return new WaitForSecondsRealtime(SideInfoSeconds);

        EnterStep(3);
        Pause(true);
        SetSideInfo(false);
        Toast(CreateTowerMessage, LongToastSeconds);
        ShowFinger(click: true, ScreenPointOf(towerButton), TutorialPrompt.Build);
        yield return new WaitUntil(() => towerManager.towers.Count >= 1);

        EnterStep(4);
        Toast(NiceMessage, ShortToastSeconds);
        HideFinger();
        Pause(false);
        (Tower first, Tower second) pair;
        while (true)
        {
            // The pair comes with the next towers; once the praise has been read, the hand asks for them.
            yield return WaitForOrAskToBuild(FindMergeTowers, ShortToastSeconds, BuildMoreMessage);

            EnterStep(5);
            player.Lock();
            Toast(MergeMessage, LongToastSeconds);
            pair = _mergeTowers!.Value;
            _fingerStartPosition = WorldToScreen(pair.first.transform.position);
            _fingerTargetPosition = WorldToScreen(pair.second.transform.position);
            ShowFinger(click: false, _fingerStartPosition, TutorialPrompt.Merge);
            Debug.Log(StepLogPrefix + Step + SlideLogText + Pixel(_fingerTargetPosition.x) + "," + Pixel(_fingerTargetPosition.y));
            _fingerSlide = StartCoroutine(FingerSlide());
            yield return new WaitForSeconds(MergeLeadSeconds);
            if (pair.first != null && pair.second != null) break;

            // A tower of the pair was lost while the game ran: free the side and wait for another pair, rather
            // than hold the game still for a merge that can no longer happen.
            StopFingerSlide();
            player.Unlock();
            HideFinger();
            EnterStep(4);
        }

        EnterStep(6);
        pair.first.Lock = false;
        pair.second.Lock = false;
        Pause(true);
        int before = towerManager.towers.Count;
        yield return new WaitUntil(() => towerManager.towers.Count < before);

        EnterStep(7);
        StopFingerSlide();
        player.Unlock();
        HideFinger();
        Pause(false);
        Toast(MergedMessage, LongToastSeconds);
        yield return WaitForOrAskToBuild(() => towerManager.AvailableSpawnPoints.Count == 0, LongToastSeconds, FillMessage);

        EnterStep(8);
        HideFinger();
        yield return new WaitForSecondsRealtime(FloorLeadSeconds);

        // The floor to open is the next locked one: floor 1, unless the user has already opened it.
        EnterStep(9);
        Floor? floor = towerManager.castleController.LockedFloor;
        if (floor != null)
        {
            Toast(OpenFloorMessage, LongToastSeconds);
            // At the price panel, the press that opens the floor, not the middle of the floor under it.
            Vector3 target = floor.lockCanvas != null ? floor.lockCanvas.transform.position : floor.transform.position;
            ShowFinger(click: true, WorldToScreen(target), TutorialPrompt.OpenFloor);
            yield return new WaitUntil(() => towerManager.AvailableSpawnPoints.Count > 0);
        }

        EnterStep(10);
        HideFinger();
        HoldBosses(false);
        Toast(KeepGoingMessage, KeepGoingSeconds);
        Running = false;
        _playing = false;
        Step = 0;
        Debug.Log(DoneLog);
        StopAllCoroutines();
    }

    /// <summary>Waits until <paramref name="done"/> holds; if it has not after <paramref name="leadSeconds"/>
    /// of real time, the hand points at the build button with a toast until it does.</summary>
    private IEnumerator WaitForOrAskToBuild(Func<bool> done, float leadSeconds, string message)
    {
        float askAt = Time.unscaledTime + leadSeconds;
        while (!done())
        {
            if (Prompt == TutorialPrompt.None && Time.unscaledTime >= askAt)
            {
                Toast(message, LongToastSeconds);
                ShowFinger(click: true, ScreenPointOf(towerButton), TutorialPrompt.Build);
            }

            yield return null;
        }

        HideFinger();
    }

    /// <summary>The prompt on screen has stood a while and waits only for the player: what it asks can be done
    /// now. A prompt the player cannot yet pay for waits for mana, which only the waves bring, so those run on.</summary>
    private bool WaitsForPlayer()
    {
        if (!_holdWavesOnPrompt || Time.unscaledTime < PromptSince + _promptHoldAfterSeconds) return false;
        switch (Prompt)
        {
            case TutorialPrompt.Build:
                return towerManager.AvailableSpawnPoints.Count > 0 && player.Mana >= player.TowerBuildCost;
            case TutorialPrompt.Merge:
                return true;
            case TutorialPrompt.OpenFloor:
                CastleController castle = towerManager.castleController;
                return castle.LockedFloor != null && player.Mana >= castle.NextUnlockCost;
            default:
                return false;
        }
    }

    private void HoldWaves(bool held)
    {
        if (held == _holdingWaves) return;
        _holdingWaves = held;
        GameManager? match = GameManager.Instance;
        if (match != null && match.monsterManager != null) match.monsterManager.holdWaves = held;
    }

    private void HoldBosses(bool held)
    {
        if (held == _holdingBosses) return;
        _holdingBosses = held;
        GameManager? match = GameManager.Instance;
        if (match != null && match.monsterManager != null) match.monsterManager.holdBoss = held;
    }

    /// <summary>The hand slides from the first tower of the pair to the second in a second of real time, again
    /// and again, tapping at the start of each slide. The ends are set before it starts.</summary>
    private IEnumerator FingerSlide()
    {
        float t = 0f;
        var tick = new WaitForSecondsRealtime(SlideTickSeconds);
        while (true)
        {
            if (t >= 1f)
            {
                t = 0f;
                Touch();
            }
            else if (t == 0f)
            {
                Touch();
            }

            PlaceFinger(_fingerStartPosition + ((_fingerTargetPosition - _fingerStartPosition) * Mathf.Clamp01(t)));
            t += Time.unscaledDeltaTime;
            yield return tick;
        }
    }

    private void StopFingerSlide()
    {
        if (_fingerSlide != null) StopCoroutine(_fingerSlide);
        _fingerSlide = null;
    }

    private void EnterStep(int step)
    {
        Step = step;
        Debug.Log(StepLogPrefix + step);
    }

    private void Pause(bool paused)
    {
        _paused = paused;
        Time.timeScale = paused ? 0f : 1f;
    }

    private static void Toast(string message, float seconds) => GameManager.Instance?.Context.Events.RaiseNotice(message, seconds);

    private void SetSideInfo(bool shown)
    {
        if (sideInfo == null) return;
        sideInfo.alpha = shown ? 1f : 0f;
        sideInfo.blocksRaycasts = shown;
    }

    private void ShowFinger(bool click, Vector3 screenPoint, TutorialPrompt prompt)
    {
        Prompt = prompt;
        PromptSince = Time.unscaledTime;
        HoldWaves(WaitsForPlayer());
        Debug.Log(PromptLogPrefix + prompt);
        if (finger == null) return;
        finger.gameObject.SetActive(true);
        PlaceFinger(screenPoint);
        if (fingerAnimator != null) fingerAnimator.SetBool(ClickBool, click);
        Debug.Log(StepLogPrefix + Step + FingerLogText + Pixel(screenPoint.x) + "," + Pixel(screenPoint.y));
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void HideFinger()
    {
        if (Prompt != TutorialPrompt.None) Debug.Log(PromptLogPrefix + TutorialPrompt.None);
        Prompt = TutorialPrompt.None;
        HoldWaves(false);
        if (fingerAnimator != null) fingerAnimator.SetBool(ClickBool, false);
        if (finger != null) finger.gameObject.SetActive(false);
    }

    private void Touch()
    {
        if (fingerAnimator != null) fingerAnimator.SetTrigger(TouchTrigger);
    }

    /// <summary>Puts the tip of the hand on a screen point.</summary>
    private void PlaceFinger(Vector3 screenPoint)
    {
        if (finger == null) return;
        Canvas? canvas = finger.rootCanvas;
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        finger.canvasPosition = new Vector2(screenPoint.x / scale, screenPoint.y / scale);
    }

    /// <summary>Where the hand's tip is, as a screen point.</summary>
    public Vector3 FingerScreenPoint
    {
        get
        {
            if (finger == null) return Vector3.zero;
            Canvas? canvas = finger.rootCanvas;
            float scale = canvas != null ? canvas.scaleFactor : 1f;
            Vector2 p = finger.canvasPosition;
            return new Vector3(p.x * scale, p.y * scale, 0f);
        }
    }

    private static Vector3 WorldToScreen(Vector3 world)
    {
        Camera? camera = Camera.main;
        return camera != null ? camera.WorldToScreenPoint(world) : Vector3.zero;
    }

    /// <summary>The screen point of a rectangle's centre.</summary>
    public static Vector3 ScreenPointOf(RectTransform? rect)
    {
        if (rect == null) return Vector3.zero;
        Canvas? canvas = rect.rootCanvas;
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        Rect r = rect.GetCanvasRect();
        return new Vector3(r.center.x * scale, r.center.y * scale, 0f);
    }
}
