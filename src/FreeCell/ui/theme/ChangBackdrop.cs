using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The table's background picture. It swaps its picture when a backdrop is chosen or the screen turns,
/// and keeps the picture covering the whole table at its own aspect ratio, cropping what overhangs.
/// </summary>
public sealed class ChangBackdrop : MonoBehaviour
{
    public const int FirstLandscapeIndex = 22;

    /// <summary>The pictures by index, made when first shown (a full-screen picture is costly to paint).</summary>
    public IReadOnlyList<Lazy<Sprite>> sprites = [];

    /// <summary>Landscape pictures: entry i − 22 serves index i.</summary>
    public IReadOnlyList<Lazy<Sprite>> spritesLands = [];

    public Image? imgBG;

    private Vector2 fittedFor = new(-1, -1);

    protected override void Awake()
    {
        imgBG = GetComponent<Image>();
        EventCenter.AddListener<int, bool>(FreeCellEventType.ChangeBackdrop, ChangeBG);
    }

    public void ChangeBG(int index, bool isLandscape)
    {
        if (imgBG == null || sprites.Count == 0)
            return;
        if (index < 0 || index >= sprites.Count)
        {
            PlatformLog.Log("Error: ChangeBG index Out Range!");
            index = 0;
        }
        var lands = index - FirstLandscapeIndex;
        imgBG.Sprite = isLandscape && lands >= 0 && lands < spritesLands.Count
            ? spritesLands[lands].Value
            : sprites[index].Value;
        fittedFor = new Vector2(-1, -1);
        Cover();
    }

    protected override void LateUpdate() => Cover();

    private void Cover()
    {
        if (imgBG?.Sprite is not { } sprite || Transform.Parent is not RectTransform parent)
            return;
        var area = parent.Rect.Size;
        if (area == fittedFor || area.X <= 0 || area.Y <= 0)
            return;
        fittedFor = area;
        var picture = sprite.Rect.Size;
        var scale = MathF.Max(area.X / picture.X, area.Y / picture.Y);
        var rect = RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = picture * scale;
    }
}
