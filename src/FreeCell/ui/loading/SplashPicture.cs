using Engine;
using Engine.Rendering;
using Engine.UI;

namespace FreeCell.Ui.Loading;

/// <summary>
/// Shows the splash's portrait or landscape title card to match the window's shape. Drawing the card takes
/// a while, so the first frame after it is switched on shows only the splash's colour and text; the card
/// follows in the next.
/// </summary>
public sealed class SplashPicture : MonoBehaviour
{
    /// <summary>Loaded when first shown: only the shape the window has is drawn.</summary>
    public Lazy<Sprite?> portrait = new((Sprite?)null);

    public Lazy<Sprite?> landscape = new((Sprite?)null);

    private Image? image;
    private bool framePassed;

    /// <summary>
    /// The splash is gone for good: the title cards drawn for it are let go, with their GPU copies. They are drawn
    /// once a run, so nothing will show them again.
    /// </summary>
    public void Release()
    {
        if (image != null)
        {
            image.Sprite = null;
            image.Enabled = false;
        }
        foreach (var card in new[] { portrait, landscape })
        {
            if (card.IsValueCreated)
                card.Value?.Texture.Release();
        }
        portrait = landscape = new Lazy<Sprite?>((Sprite?)null);
    }

    // Without its picture the image would be a white sheet over the splash's colour.
    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image != null)
            image.Enabled = image.Sprite != null;
    }

    protected override void OnEnable()
    {
        framePassed = false;
        WantsFrames = true;
    }

    protected override void OnDisable() => WantsFrames = false;

    protected override void LateUpdate()
    {
        if (!framePassed)
        {
            framePassed = true;
            return;
        }
        WantsFrames = false;
        if (image == null)
            return;
        var wanted = (Screen.IsLandscape ? landscape : portrait).Value;
        if (wanted != null && image.Sprite != wanted)
        {
            image.Sprite = wanted;
            image.Enabled = true;
        }
    }
}
