using MergeDuel.Engine;

namespace MergeDuel.Bench;

/// <summary>Copies a moving template a few times a frame and lets each copy live half a second, as bullets do.</summary>
internal sealed class Spawner : MonoBehaviour
{
    public const string TemplatePath = "Bench/bullet";

    public int perFrame;
    private GameObject? _template;

    public static void RegisterTemplate(Runtime runtime) =>
        runtime.Resources.RegisterTemplate(TemplatePath, () =>
        {
            var go = new GameObject("bullet");
            go.AddComponent<Mover>().speed = 8f;
            return go;
        });

    protected override void Start() => _template = Resources.Load<GameObject>(TemplatePath);

    protected override void Update()
    {
        if (_template == null) return;
        for (int i = 0; i < perFrame; i++)
        {
            var copy = Instantiate(_template, transform);
            Destroy(copy, 0.5f);
        }
    }
}
