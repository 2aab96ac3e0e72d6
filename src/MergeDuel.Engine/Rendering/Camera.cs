namespace MergeDuel.Engine;

/// <summary>
/// An orthographic camera looking down z. Screen coordinates are pixels with the origin at the bottom left,
/// over a screen of <see cref="pixelWidth"/> × <see cref="pixelHeight"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public bool orthographic = true;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.2f, 0.3f, 0.4f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (GameObject go in GameObject.FindGameObjectsWithTag("MainCamera"))
            {
                Camera? camera = go.GetComponent<Camera>();
                if (camera != null && camera.isActiveAndEnabled) return camera;
            }
            return null;
        }
    }

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float unitsPerPixel = 2f * orthographicSize / System.Math.Max(1, pixelHeight);
        Vector3 centre = transform.position;
        return new Vector3(
            centre.x + (screen.x - pixelWidth * 0.5f) * unitsPerPixel,
            centre.y + (screen.y - pixelHeight * 0.5f) * unitsPerPixel,
            screen.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float pixelsPerUnit = System.Math.Max(1, pixelHeight) / (2f * orthographicSize);
        Vector3 centre = transform.position;
        return new Vector3(
            pixelWidth * 0.5f + (world.x - centre.x) * pixelsPerUnit,
            pixelHeight * 0.5f + (world.y - centre.y) * pixelsPerUnit,
            world.z - centre.z);
    }
}
