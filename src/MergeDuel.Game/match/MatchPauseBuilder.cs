/*
 * Assembles the pause overlay in code on a canvas of its own and wires it to the match. One
 * component on the canvas object holds the overlay and answers both buttons; a second handles the
 * keys and is given the first.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>Builds the pause overlay and the match keys into the match scene.</summary>
public static class MatchPauseBuilder
{
    public const int PauseOrder = 40;

    public static MatchPause Build(GameManager gameManager, GameSceneHud hud)
    {
        Canvas canvas = ShellUi.Canvas("PausePanel", null, PauseOrder);
        var pause = canvas.gameObject.AddComponent<MatchPause>();
        pause.gameManager = gameManager;

        RectTransform overlay = ShellUi.Stretch("Overlay", canvas.transform);
        // The shade takes every press, so nothing under it moves while paused.
        ShellUi.Image(overlay, null, ShellUi.Shade);
        // The overlay is a child of the object that carries both components, so it can be switched
        // off without disabling them.
        pause.overlay = overlay.gameObject;

        RectTransform frame = ShellUi.Rect("Frame", overlay, Vector2.zero, new Vector2(560f, 360f));
        ShellUi.Image(frame, ShellUi.PanelSprite);
        RectTransform title = ShellUi.Rect("Title", frame, new Vector2(0f, 110f), new Vector2(480f, 80f));
        ShellUi.Label(title, "Paused", 56, TextAnchor.MiddleCenter, ShellUi.Ink);
        ShellUi.Button("ResumeButton", frame, new Vector2(0f, 0f), new Vector2(320f, 90f), ShellUi.GreenButtonSprite, "Resume", 36, pause.ButtonResume);
        // Centres 110 apart and heights of 90 leave a gap of 20 between the two buttons.
        ShellUi.Button("SurrenderButton", frame, new Vector2(0f, -110f), new Vector2(320f, 90f), ShellUi.BlueButtonSprite, "Surrender", 32, pause.ButtonSurrender);
        RectTransform hint = ShellUi.Rect("Hint", frame, new Vector2(0f, -175f), new Vector2(480f, 30f));
        ShellUi.PlainLabel(hint, "Esc to resume", 20, TextAnchor.MiddleCenter, ShellUi.Cream);

        var keys = canvas.gameObject.AddComponent<MatchKeys>();
        keys.gameManager = gameManager;
        keys.pause = pause;
        // The HUD's controls are read once, here, so they must be set before this call.
        keys.buildButton = hud.buildButtonControl;
        keys.skillPanel = hud.skillPanel;
        return pause;
    }
}
