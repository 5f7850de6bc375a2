using System.Collections;
using Engine;
using Engine.Localization;
using Engine.UI;
using FreeCell.Ui.Loading;

namespace Tovalin;

/// <summary>The counting splash shown while the game starts; it switches itself off a second after 100%.</summary>
public sealed class UILoadingScene : MonoBehaviour
{
    private static readonly int[] firstSteps = [15, 20, 30, 35, 40, 55, 75];
    private static readonly WaitForSeconds wait1 = new(1f);

    public Text? textLoading;

    /// <summary>"Loading…": off until the texts are loaded, so the first frame shows no bare key.</summary>
    public LocalizeText? caption;

    public bool IsShow() => GameObject.ActiveSelf;

    // The first frame already counts: the splash is all the player sees while the game loads.
    protected override void OnEnable()
    {
        Show(10);
        LocalizationManager.LanguageChanged += ShowCaption;
        ShowCaption();
    }

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= ShowCaption;

    protected override void Start()
    {
        Application.TargetFrameRate = 60;
        StartCoroutine(Loading());
    }

    private IEnumerator Loading()
    {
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
        // before switching off: the routine ends with its object
        GetComponentInChildren<SplashPicture>(includeInactive: true)?.Release();
        // Start-up's drawing left large buffers behind (pictures the window holds on the GPU now, the title
        // card): hand their memory back to the system rather than keep it for the whole run.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GameObject.SetActive(false);
    }

    private void ShowCaption()
    {
        if (caption != null && LocalizationManager.Sheet.HasKey(caption.Term))
            caption.Enabled = true;
    }

    private void Show(int percent)
    {
        if (textLoading != null)
            textLoading.Content = percent + "%";
    }
}
