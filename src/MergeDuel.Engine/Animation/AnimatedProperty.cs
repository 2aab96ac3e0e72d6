namespace MergeDuel.Engine;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local scale.</summary>
    Scale,

    /// <summary>An offset added to the local position the object had when it was first animated.</summary>
    PositionOffset,

    /// <summary>Local angle about z, in degrees.</summary>
    Rotation,

    /// <summary>Opacity: the object's <see cref="IAlphaTarget"/> if it has one, else the alpha of its <see cref="IColorTarget"/>.</summary>
    Alpha,

    /// <summary>The tint of the object's <see cref="IColorTarget"/>.</summary>
    Color,

    /// <summary>The sprite of the object's <see cref="ISpriteTarget"/> (frames switch, never blend).</summary>
    SpriteFrame,

    /// <summary>Whether the object is active (switches, never blends).</summary>
    Active,
}
