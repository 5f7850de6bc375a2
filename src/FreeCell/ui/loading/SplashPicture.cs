using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>Shows the splash's portrait or landscape title card to match the window's shape.</summary>
public sealed class SplashPicture : MonoBehaviour
{
    /// <summary>Loaded when first shown: only the shape the window has is drawn.</summary>
    public Lazy<Sprite?> portrait = new((Sprite?)null);

    public Lazy<Sprite?> landscape = new((Sprite?)null);

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        if (image == null)
            return;
        var wanted = (Screen.IsLandscape ? landscape : portrait).Value;
        if (wanted != null && image.Sprite != wanted)
            image.Sprite = wanted;
    }
}
