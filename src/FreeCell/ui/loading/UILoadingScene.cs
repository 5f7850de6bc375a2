using System.Collections;
using Engine;
using Engine.UI;

namespace Tovalin;

/// <summary>The counting splash shown while the game starts; it switches itself off a second after 100%.</summary>
public sealed class UILoadingScene : MonoBehaviour
{
    private static readonly int[] firstSteps = [15, 20, 30, 35, 40, 55, 75];
    private static readonly WaitForSeconds wait1 = new(1f);

    public Text? textLoading;

    public bool IsShow() => GameObject.ActiveSelf;

    protected override void Start() => StartCoroutine(Loading());

    private IEnumerator Loading()
    {
        GameObject.SetActive(true);
        Show(10);
        Application.TargetFrameRate = 60;
        yield return null;
        foreach (var percent in firstSteps)
        {
            Show(percent);
            yield return null;
        }
        for (var percent = 81; percent <= 100; percent++)
        {
            Show(percent);
            yield return null;
        }
        yield return wait1;
        GameObject.SetActive(false);
    }

    private void Show(int percent)
    {
        if (textLoading != null)
            textLoading.Content = percent + "%";
    }
}
