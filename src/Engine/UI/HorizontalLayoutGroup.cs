/*
 * Lays children out in a row by fixing LinearLayoutGroup's axis.
 */
namespace Engine.UI;

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsVertical => false;
}
