using System.Collections.Concurrent;
using System.Globalization;
using Engine.Rendering;
using Engine.Resources;

namespace FreeCell.Art;

/// <summary>
/// Puts the game's drawn artwork into the resource registry. Every path is registered as a factory,
/// so a picture is drawn only when something first loads it: the chosen backdrop, not all of them.
/// </summary>
public static class GameArt
{
    /// <summary>
    /// All six face styles, sprites named "Card-{suit}-{1–13}-s{1–6}", one texture per style. Every sprite
    /// can be looked up at once; a style's texture is drawn only when one of its faces is first shown.
    /// </summary>
    public const string CardAtlasPath = "Sprite/style/Atlas1";

    /// <summary>
    /// The face chooser's sample cards (<see cref="CardFaceArt.SampleCards"/>) of every style, under the same
    /// names as in <see cref="CardAtlasPath"/>, in one small texture, so the chooser draws no full style.
    /// </summary>
    public const string CardSamplesPath = "Sprite/style/Samples";

    /// <summary>Pile markers, card shadow and mask, hint pieces, particles, awards, icons and the interface skin; names in <see cref="TableArt"/>.</summary>
    public const string TableAtlasPath = "Sprite/table/Atlas";

    /// <summary>The backdrop chooser's thumbnails, sprites named "Backdrop-{index}".</summary>
    public const string BackdropThumbnailsPath = "Sprite/backdrop/thumbs";

    /// <summary>The rules pages' pictures, sprites named by <see cref="RulesSpriteName"/>.</summary>
    public const string RulesAtlasPath = "Sprite/rules/Atlas";

    public const int RulesPageCount = RulesPainter.PageCount;

    public const string SplashPortraitPath = "Sprite/splash/portrait";
    public const string SplashLandscapePath = "Sprite/splash/landscape";

    // Pictures depend on nothing but their name, so once drawn they are kept for the process,
    // across static-state resets, like the font files they are drawn with.
    private static readonly ConcurrentDictionary<string, Lazy<object>> drawn = new(StringComparer.Ordinal);
    private static readonly Lazy<ArtFonts> fonts = new(ArtFonts.FromAssets);

    /// <summary>The portrait picture of a backdrop, also its landscape one below index 22.</summary>
    public static string BackdropPath(int index) => "Sprite/backdrop/" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The landscape picture of a backdrop from index 22 on.</summary>
    public static string BackdropLandscapePath(int index) => "Sprite/backdrop/land/" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The picture of rules page <paramref name="page"/>, 0–5 for the pages rules.page1 … rules.page6: the goal,
    /// the table, moving cards, free cells and empty columns, foundations and auto moves, hints and undo.
    /// Each is 560 × 320 units, the size the page shows it.
    /// </summary>
    public static string RulesSpriteName(int page) => "Rules-" + page.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers every path; call at start-up (again after a static-state reset).</summary>
    public static void Register()
    {
        // a start that must draw its splash reads the typefaces meanwhile, off the window's thread
        if (MadeCache.Shared is { } cache && !File.Exists(cache.FileOf(SplashPortraitPath)) && !File.Exists(cache.FileOf(SplashLandscapePath)))
            _ = Task.Run(() => fonts.Value.Bold);
        Resources.Register(CardAtlasPath, () => Get(CardAtlasPath, DrawCardAtlas));
        Resources.Register(CardSamplesPath, () => Get(CardSamplesPath, () => new CardFaceArt(fonts.Value).DrawSamples().ToAtlas("CardSamples")));
        Resources.Register(TableAtlasPath, () => Get(TableAtlasPath, () => TableArt.Draw(fonts.Value).ToAtlas("TableArt")));
        Resources.Register(BackdropThumbnailsPath, () => Get(BackdropThumbnailsPath, () => BackdropArt.Thumbnails().ToAtlas("BackdropThumbnails")));
        Resources.Register(RulesAtlasPath, () => Get(RulesAtlasPath, DrawRules));
        Resources.Register(SplashPortraitPath, () => Get(SplashPortraitPath, () => Splash(false)));
        Resources.Register(SplashLandscapePath, () => Get(SplashLandscapePath, () => Splash(true)));
        for (int i = 0; i < BackdropArt.Count; i++)
        {
            int index = i;
            var path = BackdropPath(index);
            Resources.Register(path, () => Get(path, () => new Sprite(path, BackdropArt.Picture(index, false))));
            if (!BackdropArt.HasLandscape(index))
                continue;
            var land = BackdropLandscapePath(index);
            Resources.Register(land, () => Get(land, () => new Sprite(land, BackdropArt.Picture(index, true))));
        }
    }

    private static T Get<T>(string key, Func<T> draw)
        where T : class =>
        (T)drawn.GetOrAdd(key, _ => new Lazy<object>(() => draw())).Value;

    /// <summary>The six styles side by side, one texture each, in one atlas.</summary>
    internal static SpriteAtlas DrawCardAtlas()
    {
        var faces = new CardFaceArt(fonts.Value);
        var atlas = new SpriteAtlas("Atlas1");
        for (int style = 0; style < CardFaceArt.StyleCount; style++)
            faces.DrawStyle(style).AddTo(atlas);
        return atlas;
    }

    /// <summary>Each page's picture gets its own texture, so opening the rules draws only the pages shown.</summary>
    internal static SpriteAtlas DrawRules()
    {
        var painter = new RulesPainter(fonts.Value);
        var entries = new List<AtlasEntry>();
        for (int page = 0; page < RulesPageCount; page++)
        {
            int p = page;
            entries.Add(new AtlasEntry(RulesSpriteName(p), RulesPainter.Width, RulesPainter.Height, c => painter.Draw(c, p)));
        }
        const int gaps = 2 * AtlasPacker.Gap;
        return AtlasPacker.Pack("RulesArt", entries, RulesPainter.Width + gaps, RulesPainter.Height + gaps).ToAtlas("RulesArt");
    }

    private static Sprite Splash(bool landscape)
    {
        int w = landscape ? BackdropArt.ReferenceLong : BackdropArt.ReferenceShort;
        int h = landscape ? BackdropArt.ReferenceShort : BackdropArt.ReferenceLong;
        var name = landscape ? SplashLandscapePath : SplashPortraitPath;
        return new Sprite(name, new Texture(name, w, h, MadeCache.KeptPixels(name, w, h, () =>
        {
            using var bitmap = new SplashPainter(fonts.Value).Paint(w, h, landscape);
            return bitmap.Bytes;
        })) { KeptCopy = MadeCache.KeptCopy });
    }
}
