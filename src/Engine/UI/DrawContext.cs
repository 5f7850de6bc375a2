using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What a graphic needs to add its commands to the frame's draw list.</summary>
public sealed class DrawContext
{
    internal DrawContext()
    {
    }

    public DrawList List { get; internal set; } = new();

    /// <summary>World to window pixels (origin top left, y down).</summary>
    public Matrix3x2 WorldToWindow { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Product of the alphas of the enclosing canvas groups.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>Window pixels per canvas unit of the enclosing root canvas (1 outside canvases).</summary>
    public float CanvasScale { get; internal set; } = 1f;

    /// <summary>
    /// A quad covering <paramref name="local"/> (in the space of <paramref name="localToWorld"/>).
    /// <paramref name="detail"/>: local units per source pixel of the picture's detail, when the quad stretches it (0 if not).
    /// </summary>
    /// <param name="covered">The middle a later opaque quad hides (see <see cref="DrawCommand.CoveredLeft"/>); dropped under a translucent group.</param>
    public void AddQuad(Matrix3x2 localToWorld, Rect local, Texture? texture, int sourceX, int sourceY, int sourceWidth, int sourceHeight, Color color,
        float detail = 0, Vector4 covered = default)
    {
        if (local.Width == 0 || local.Height == 0 || color.A * GroupAlpha <= 0f)
            return;
        var m = localToWorld * WorldToWindow;
        var topLeft = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var topRight = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var bottomLeft = Vector2.Transform(new Vector2(local.XMin, local.YMin), m);
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var command = new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            SourceX = sourceX,
            SourceY = sourceY,
            SourceWidth = sourceWidth,
            SourceHeight = sourceHeight,
            X = topLeft.X,
            Y = topLeft.Y,
            Width = across.Length(),
            Height = down.Length(),
            Rotation = MathF.Atan2(across.Y, across.X),
            Scale = 1f,
            DetailScale = detail * across.Length() / local.Width,
            R = color.R,
            G = color.G,
            B = color.B,
            A = color.A * GroupAlpha,
        };
        if (covered != Vector4.Zero && GroupAlpha >= 1f)
        {
            command.CoveredLeft = covered.X;
            command.CoveredTop = covered.Y;
            command.CoveredRight = covered.Z;
            command.CoveredBottom = covered.W;
        }
        List.Add(command);
    }

    /// <summary>One line of one colour; (x, top) is the top-left of its line box in local units.</summary>
    public void AddText(Matrix3x2 localToWorld, float x, float top, string text, float fontSize, bool bold, Color color)
    {
        if (text.Length == 0 || color.A * GroupAlpha <= 0f)
            return;
        var m = localToWorld * WorldToWindow;
        var origin = Vector2.Transform(new Vector2(x, top), m);
        var across = Vector2.TransformNormal(Vector2.UnitX, m);
        var pixelsPerUnit = across.Length();
        if (pixelsPerUnit < 1e-4f)
            return;
        var command = new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            FontSize = fontSize * CanvasScale,
            Bold = bold,
            X = origin.X,
            Y = origin.Y,
            Scale = CanvasScale > 0 ? pixelsPerUnit / CanvasScale : 1f,
            Rotation = MathF.Atan2(across.Y, across.X),
            R = color.R,
            G = color.G,
            B = color.B,
            A = color.A * GroupAlpha,
        };
        List.Add(command);
    }

    /// <summary>Starts clipping to the window rectangle around <paramref name="local"/>.</summary>
    public void PushClip(Matrix3x2 localToWorld, Rect local)
    {
        var m = localToWorld * WorldToWindow;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        List.Add(new DrawCommand { Kind = DrawKind.PushClip, X = min.X, Y = min.Y, Width = max.X - min.X, Height = max.Y - min.Y });
    }

    public void PopClip() => List.Add(new DrawCommand { Kind = DrawKind.PopClip });
}
