using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

/// <summary>The table's background picture, swapped when a backdrop is chosen or the screen turns.</summary>
public sealed class ChangBackdrop : MonoBehaviour
{
    public const int FirstLandscapeIndex = 22;

    /// <summary>The pictures by index, loaded when first shown (a full-screen picture is costly to draw).</summary>
    public IReadOnlyList<Lazy<Sprite?>> sprites = [];

    /// <summary>Landscape pictures: entry i − 22 serves index i.</summary>
    public IReadOnlyList<Lazy<Sprite?>> spritesLands = [];

    public Image? imgBG;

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
    }
}
