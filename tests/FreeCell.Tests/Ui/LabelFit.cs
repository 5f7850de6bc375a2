using Engine;
using Engine.UI;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>Whether a screen's labels are drawn whole: inside their box, words unbroken, on the window.</summary>
internal static class LabelFit
{
    public static IEnumerable<GameObject> Children(GameObject go)
    {
        for (var i = 0; i < go.Transform.ChildCount; i++)
            yield return go.Transform.GetChild(i).GameObject;
    }

    /// <summary>The shown labels under a view, with text.</summary>
    public static IEnumerable<Text> Texts(GameObject go)
    {
        if (!go.ActiveSelf)
            yield break;
        if (go.GetComponent<Text>() is { Content.Length: > 0 } text)
            yield return text;
        foreach (var child in Children(go).SelectMany(Texts))
            yield return child;
    }

    /// <summary>The lines of a label's wrapped paragraphs that hold a single word (a script without spaces has none).</summary>
    public static IEnumerable<string> LoneWords(Text text)
    {
        var paragraphs = text.Content.Split('\n').Select(p => p.Trim()).ToHashSet();
        return text.Layout.Runs.GroupBy(r => r.Line).Select(g => string.Concat(g.Select(r => r.Text)).Trim())
            .Where(line => line.Length > 0 && !line.Contains(' ') && !paragraphs.Contains(line) && !line.Any(c => c > '\u2E80'));
    }

    /// <summary>What is wrong with a label, or null.</summary>
    public static string? Fault(Text text, string language)
    {
        var rect = text.RectTransform.Rect;
        // lines break between words, never inside one; a script without spaces breaks in a sentence, not in a short label
        // (whose words a middle dot may part)
        var words = text.Content.Split(' ', '\n', '・').Length;
        var shortLabel = words == 1 && text.Content.Length <= 12;
        if ((shortLabel || !text.Content.Any(c => c > '\u2E80')) && text.Layout.LineCount > words)
            return $"{language}: a word of \"{text.Content}\" is broken";
        if (text.PreferredWidth > rect.Width + 0.5f || text.PreferredHeight > rect.Height + 0.5f)
            return $"{language}: \"{text.Content}\" ({text.PreferredWidth:0}×{text.PreferredHeight:0}) overflows {text.GameObject.Name} ({rect.Width:0}×{rect.Height:0})";
        return null;
    }

    /// <summary>Where the label's glyphs stand on the screen, or null when it draws nothing.</summary>
    public static Rect? InkRect(Text text)
    {
        var runs = text.Layout.Runs;
        if (runs.Count == 0)
            return null;
        var box = ScreenRect(text.GameObject);
        var scale = box.Width / MathF.Max(1f, text.RectTransform.Rect.Width);
        var left = runs.Min(r => r.X);
        var right = runs.Max(r => r.X + r.Width);
        var top = runs.Min(r => r.Top);
        var height = MathF.Min(text.PreferredHeight, text.RectTransform.Rect.Height - top);
        return new Rect(box.X + left * scale, box.YMax - (top + height) * scale, (right - left) * scale, height * scale);
    }

    public static Rect ScreenRect(GameObject go) => RectTransTools.RectTransformToScreenSpace(go.RectTransform);

    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
