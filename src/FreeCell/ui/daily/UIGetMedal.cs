using Engine;
using Engine.Animation;

namespace Tovalin;

/// <summary>The month's medal, big over the calendar, when a daily win completes 10 days, 20 days or the whole month.</summary>
public sealed class UIGetMedal : MonoBehaviour
{
    public Animator? ani;
    public GameObject[] medalList = [];

    public void Show(int index)
    {
        GameObject.SetActive(true);
        for (var i = 0; i < medalList.Length; i++)
            medalList[i].SetActive(i == index);
        ani?.Play();
    }

    public void Hide() => GameObject.SetActive(false);
}
