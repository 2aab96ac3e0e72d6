using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>Relays three animation events to the actions wired in the scene, in the order wired.</summary>
public sealed class AnimatorEventController : MonoBehaviour
{
    public List<Action> OnEventATrigger = new();
    public List<Action> OnEventBTrigger = new();
    public List<Action> OnEventCTrigger = new();

    public void EventA() => Run(OnEventATrigger);

    public void EventB() => Run(OnEventBTrigger);

    public void EventC() => Run(OnEventCTrigger);

    private static void Run(List<Action> actions)
    {
        for (int i = 0; i < actions.Count; i++) actions[i]();
    }
}
