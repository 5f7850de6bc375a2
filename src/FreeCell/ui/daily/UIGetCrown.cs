using Engine;
using Engine.Animation;

namespace Tovalin;

/// <summary>The big crown over the calendar after a daily win.</summary>
public sealed class UIGetCrown : MonoBehaviour
{
    public Animator? ani;

    public void Show()
    {
        GameObject.SetActive(true);
        ani?.Play();
    }

    public void Hide() => GameObject.SetActive(false);
}
