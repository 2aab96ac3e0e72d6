using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>The match result page.</summary>
public sealed class ResultPage : MonoBehaviour, IPage
{
    public string Name => "Result";

    public bool Visible => gameObject.activeSelf;

    public void Show() => gameObject.SetActive(true);

    public void Show(ResultData result) => Show();

    public void Hide() => gameObject.SetActive(false);
}
