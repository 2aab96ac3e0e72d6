namespace MergeDuel.Engine;

/// <summary>The enabled cameras of a world, in the order they were enabled.</summary>
internal sealed class CameraList : RuntimeSystem
{
    public readonly List<Camera> cameras = new();

    public void Add(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    public void Remove(Camera c) => cameras.Remove(c);

    public Camera? FindMain()
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.destroyed && c.isActiveAndEnabled && c.CompareTag(Camera.MainCameraTag)) return c;
        }
        return null;
    }
}
