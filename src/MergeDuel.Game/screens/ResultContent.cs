/*
 * Registers one builder per currency under the paths from CurrencyPanelBuilder; both delegates go
 * through BuildPiece, so the gold and diamond pieces differ only in name and sprite.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>The templates of the currency display and the result screen: the flying gold and diamond pieces.</summary>
public static class ResultContent
{
    private static readonly Vector2 PieceSize = new(46f, 46f);

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(CurrencyPanelBuilder.GoldPiecePath, () => BuildPiece("GoldPiece", CurrencyPanelBuilder.GoldSprite));
        resources.RegisterTemplate(CurrencyPanelBuilder.DiamondPiecePath, () => BuildPiece("DiamondPiece", CurrencyPanelBuilder.DiamondSprite));
    }

    private static GameObject BuildPiece(string name, string sprite)
    {
        var go = new GameObject(name, null, ui: true);
        // The cast needs the RectTransform that ui: true asks for; a plain Transform would throw
        // here.
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = PieceSize;
        ShellUi.Image(rect, sprite, raycastTarget: false);
        return go;
    }
}
