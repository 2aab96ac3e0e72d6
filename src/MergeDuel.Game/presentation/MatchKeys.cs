using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// The match's keyboard: Space builds, 1 to 5 upgrade the deck's units in order, Q uses the skill, Escape
/// pauses and resumes. Each key does what pressing its button does, so a refusal looks and sounds the same.
/// Keys reach the match only while no text field is being edited. In the tutorial too a key does what its button
/// does: nothing while the tutorial holds the side locked, as the button then does nothing.
/// </summary>
public sealed class MatchKeys : MonoBehaviour
{
    public const string KeyLogPrefix = "Match key ";

    public GameManager gameManager = null!;
    public MatchPause pause = null!;
    public Button? buildButton;
    public PlayerSkillPanel? skillPanel;

    [NonSerialized] private readonly List<(KeyCode key, Action action)> _bindings = new();

    protected override void Start()
    {
        Bind(KeyCode.Space, Build);
        Bind(KeyCode.Alpha1, () => Upgrade(0));
        Bind(KeyCode.Alpha2, () => Upgrade(1));
        Bind(KeyCode.Alpha3, () => Upgrade(2));
        Bind(KeyCode.Alpha4, () => Upgrade(3));
        Bind(KeyCode.Alpha5, () => Upgrade(4));
        Bind(KeyCode.Q, UseSkill);
    }

    /// <summary>Adds a match key; it acts only while the match runs unpaused.</summary>
    public void Bind(KeyCode key, Action action) => _bindings.Add((key, action));

    protected override void Update()
    {
        // Escape closes what is on top first: the log console, when it is open, takes it.
        LogConsole? console = LogConsole.Instance;
        bool consoleOnTop = console != null && console.Visible;

        // In the order pressed, so a key pressed after Escape inside one frame waits like any other while paused.
        for (int p = 0; p < Input.keyPressCount; p++)
        {
            KeyCode key = Input.GetKeyPress(p);
            if (key == KeyCode.Escape)
            {
                if (!consoleOnTop) pause.Toggle();
                continue;
            }

            if (pause.IsPaused || gameManager.gameOver) continue;
            for (int i = 0; i < _bindings.Count; i++)
            {
                if (_bindings[i].key != key) continue;
                // Testers read which key acted in the log console.
                Debug.Log(KeyLogPrefix + key);
                _bindings[i].action();
            }
        }
    }

    private void Build()
    {
        if (buildButton != null && buildButton.acceptsPress) buildButton.onClick.Invoke();
    }

    private void Upgrade(int index)
    {
        IReadOnlyList<TowerUpgrade> buttons = gameManager.player1.UpgradeButtons;
        if (index < buttons.Count) buttons[index].OnUpgrade();
    }

    private void UseSkill()
    {
        if (skillPanel != null) skillPanel.ButtonUseSkill();
    }
}
