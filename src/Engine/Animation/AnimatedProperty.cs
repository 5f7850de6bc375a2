namespace Engine.Animation;

/// <summary>What a track of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    AnchoredPositionX,
    AnchoredPositionY,
    ScaleX,
    ScaleY,
    /// <summary>x and y of the local scale together (z stays).</summary>
    Scale,
    /// <summary>Degrees about z.</summary>
    RotationZ,
    /// <summary>The alpha of the object's canvas group, or else of its image or text.</summary>
    Alpha,
    /// <summary>The object is active while the value is at least 0.5; the value switches at its keys.</summary>
    Active,
}
