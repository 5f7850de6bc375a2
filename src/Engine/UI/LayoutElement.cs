namespace Engine.UI;

/// <summary>What a layout group should make of this child: its preferred size, or leave it out.</summary>
public sealed class LayoutElement : MonoBehaviour
{
    public bool IgnoreLayout { get; set; }

    /// <summary>Negative means unset: the child's current width is used.</summary>
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;
}
