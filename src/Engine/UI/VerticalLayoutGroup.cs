/*
 * Fixes the inherited linear layout to vertical by answering IsVertical with true.
 */
namespace Engine.UI;

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsVertical => true;
}
