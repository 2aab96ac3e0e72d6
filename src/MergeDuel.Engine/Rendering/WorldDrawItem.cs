namespace MergeDuel.Engine;

/// <summary>
/// One thing to draw in the world, with its place in the draw order and its world placement.
/// <para>
/// For every kind, <see cref="position"/> is the world centre, <see cref="scale"/> the signed world scale (a negative
/// x is mirrored) and <see cref="angle"/> the world angle about z in degrees, counter-clockwise.
/// Sprites: a quad of <see cref="SpriteRenderer.size"/> × <see cref="scale"/> world units, flipped by its flipX and
/// flipY, tinted by its colour. Lines: read the points from the renderer
/// (<see cref="LineRenderer.GetWorldPosition"/>). Particles: read <see cref="ParticleSystem.particles"/>, already
/// in world space. Graphics: a rectangle of <see cref="size"/> world units centred on <see cref="position"/>, drawn
/// with <see cref="alpha"/> (the canvas groups above it) times its colour's alpha; <see cref="scale"/> maps the
/// graphic's own units (font sizes, sizes) to world units.
/// </para>
/// </summary>
public struct WorldDrawItem
{
    public WorldDrawKind kind;

    /// <summary>The <see cref="SpriteRenderer"/>, <see cref="LineRenderer"/>, <see cref="ParticleSystem"/> or <see cref="Graphic"/>.</summary>
    public Component component;

    public int sortingOrder;

    /// <summary>World z: at equal sorting order, farther (greater z) draws first.</summary>
    public float depth;

    public Vector3 position;
    public Vector2 scale;
    public float angle;

    /// <summary>
    /// Graphics: the rectangle's size in world units, positive. Sprites: the quad's size in world units, the
    /// renderer's size times <see cref="scale"/>, negative where mirrored.
    /// </summary>
    public Vector2 size;

    /// <summary>Sprites only: the picture, tint and flips as they were when the list was collected.</summary>
    public Sprite? picture;

    public Color tint;

    public bool flipX;

    public bool flipY;

    /// <summary>Graphics only: the product of the canvas group alphas above (1 for the other kinds).</summary>
    public float alpha;

    /// <summary>Graphics only: the strongest grey-out on the graphic or above it (<see cref="UIGrayscale"/>), 0 for none.</summary>
    public float grey;

    public readonly SpriteRenderer? sprite => component as SpriteRenderer;
    public readonly LineRenderer? line => component as LineRenderer;
    public readonly ParticleSystem? particles => component as ParticleSystem;
    public readonly Graphic? graphic => component as Graphic;
}
