using Engine;
using Engine.Platform;

namespace FreeCell.Table;

/// <summary>What the card view and the hint's ghost card share: moving into a pile and to the top of it.</summary>
public abstract class CardView : MonoBehaviour
{
    public void SetParent(Transform? parent)
    {
        if (parent == null)
        {
            PlatformLog.Log("MonoCard SetParent is Null! 设置失败");
            return;
        }
        Transform.SetParent(parent, true);
    }

    public void SetAsLastSibling() => Transform.SetAsLastSibling();
}
