using Engine.Runtime;

namespace Engine.UI;

/// <summary>Clips its children to its rectangle, for drawing and for the pointer alike.</summary>
public sealed class RectMask2D : MonoBehaviour
{
    protected override void OnEnable() => DrawChanged();

    protected override void OnDisable() => DrawChanged();
}
