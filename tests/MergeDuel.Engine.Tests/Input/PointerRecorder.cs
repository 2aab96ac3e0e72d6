using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.Input;

/// <summary>Writes every pointer callback it gets into a shared log as "name:event".</summary>
internal sealed class PointerRecorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> log = new();

    private void Note(string e) => log.Add($"{name}:{e}");

    public void OnPointerDown(PointerEventData eventData) => Note("down");
    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
    public void OnBeginDrag(PointerEventData eventData) => Note("begin");
    public void OnDrag(PointerEventData eventData) => Note($"drag{eventData.delta.x:0}");
    public void OnEndDrag(PointerEventData eventData) => Note("end");
}

/// <summary>Only clicks: lets a test see where a click goes without down/up noise.</summary>
internal sealed class ClickRecorder : MonoBehaviour, IPointerClickHandler
{
    public List<string> log = new();

    public void OnPointerClick(PointerEventData eventData) => log.Add(name);
}
