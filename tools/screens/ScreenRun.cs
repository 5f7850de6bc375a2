using System.Globalization;

namespace FreeCell.Screens;

/// <summary>One run of the game: a language, a shape and a window size, and where its pictures go.</summary>
internal sealed record ScreenRun(string OutFolder, string Language, string Tag, bool Landscape, int Width, int Height, IReadOnlySet<string> Only)
{
    public string Title => GameEntry.Name;

    /// <summary>The picture's name within its screen's folder, so a folder holds one screen in every variant.</summary>
    public string FileName => string.Create(CultureInfo.InvariantCulture, $"{Tag}-{(Landscape ? "landscape" : "portrait")}-{Width}x{Height}.png");
}
