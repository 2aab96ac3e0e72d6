using MergeDuel.Engine;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Presentation;

/// <summary>Builds the pause overlay and the match keys into the match scene.</summary>
public static class MatchPauseBuilder
{
    public const int PauseOrder = 40;
    // Under the tutorial's layer: the hand pointing at a button must stay in sight while its card shows.
    public const int HoverCardOrder = GameSceneTutorial.SortingOrder - 1;

    public static MatchPause Build(GameManager gameManager, GameSceneHud hud)
    {
        Canvas canvas = ShellUi.Canvas("PausePanel", null, PauseOrder);
        var pause = canvas.gameObject.AddComponent<MatchPause>();
        pause.gameManager = gameManager;
        pause.openOptions = () => OptionsPanel.Instance?.Show();

        RectTransform overlay = ShellUi.Stretch("Overlay", canvas.transform);
        // The shade takes every press, so nothing under it moves while paused.
        ShellUi.Image(overlay, null, ShellUi.Shade);
        pause.overlay = overlay.gameObject;

        RectTransform frame = ShellUi.Rect("Frame", overlay, new Vector2(0f, -40f), new Vector2(560f, 480f));
        ShellUi.Image(frame, ShellUi.PanelSprite);
        RectTransform title = ShellUi.Rect("Title", frame, new Vector2(0f, 175f), new Vector2(480f, 80f));
        ShellUi.Label(title, "Paused", 56, TextAnchor.MiddleCenter, ShellUi.Ink);
        // Resume stays where it always stood, in the middle of the screen.
        ShellUi.Button("ResumeButton", frame, new Vector2(0f, 70f), new Vector2(320f, 90f), ShellUi.GreenButtonSprite, "Resume", 36, pause.ButtonResume);
        ShellUi.Button("OptionsButton", frame, new Vector2(0f, -35f), new Vector2(320f, 80f), ShellUi.BlueButtonSprite, "Options", 32, pause.ButtonOptions);
        ShellUi.Button("SurrenderButton", frame, new Vector2(0f, -135f), new Vector2(320f, 80f), ShellUi.BlueButtonSprite, "Surrender", 32, pause.ButtonSurrender);
        RectTransform hint = ShellUi.Rect("Hint", frame, new Vector2(0f, -205f), new Vector2(480f, 30f));
        ShellUi.PlainLabel(hint, "Esc to resume", 22, TextAnchor.MiddleCenter, ShellUi.Ink.WithAlpha(0.7f));

        var keys = canvas.gameObject.AddComponent<MatchKeys>();
        keys.gameManager = gameManager;
        keys.pause = pause;
        keys.buildButton = hud.buildButtonControl;
        keys.skillPanel = hud.skillPanel;
        BuildHoverCard(gameManager, hud);
        return pause;
    }

    private static void BuildHoverCard(GameManager gameManager, GameSceneHud hud)
    {
        Canvas canvas = ShellUi.Canvas("HoverCard", null, HoverCardOrder);
        var hover = canvas.gameObject.AddComponent<HoverCard>();
        hover.gameManager = gameManager;
        hover.canvas = canvas;
        hover.buildButton = hud.buildButtonControl;
        hover.skillPanel = hud.skillPanel;

        RectTransform card = ShellUi.Rect("Card", canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(330f, 74f));
        // The card only informs: it never takes the pointer from what it describes.
        ShellUi.Image(card, null, new Color(0.06f, 0.05f, 0.12f, 0.88f), raycastTarget: false);
        hover.card = card;
        hover.label = ShellUi.FillLabel("Text", card, "", 20, TextAnchor.MiddleLeft, ShellUi.Cream, 10f);
        hover.label.raycastTarget = false;
        hover.label.resizeTextForBestFit = false;
    }
}
