using Engine;
using Engine.Animation;
using Engine.UI;

namespace Tovalin;

/// <summary>The tip under a medal: what it asks for and how far the month has come.</summary>
public sealed class UIMedalTipBox : MonoBehaviour
{
    public const string OpenClip = "AM_MedalTipBox_OP";

    public Image? medalImage;
    public Text? progressText;
    public Text? stateText;
    public Animator? ani;

    public void Show(string state, string progress)
    {
        if (stateText != null)
            stateText.Content = state;
        if (progressText != null)
            progressText.Content = progress;
        GameObject.SetActive(true);
        ani?.Play(OpenClip);
    }

    public void Hide() => GameObject.SetActive(false);
}
