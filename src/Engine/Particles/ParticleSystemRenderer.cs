/*
 * Turns live particles into quads whenever Populate runs. It finds the ParticleSystem on the same
 * object, keeps it, and asks it for each particle's size and colour. Sizes are clamped in window
 * pixels, then converted back to local units, because the object's matrix scales the quads again.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as quads of <see cref="Sprite"/> (plain
/// squares without one), tinted by the graphic's colour. A particle's size on screen is kept between
/// <see cref="MinParticleSize"/> and <see cref="MaxParticleSize"/>, both fractions of the window's width.
/// </summary>
public sealed class ParticleSystemRenderer : Graphic
{
    private ParticleSystem? system;

    public ParticleSystemRenderer() => RaycastTarget = false;

    public Sprite? Sprite { get; set; }

    public float MinParticleSize { get; set; }

    public float MaxParticleSize { get; set; } = 0.5f;

    protected internal override bool ContainsLocalPoint(Vector2 local) => false;

    protected internal override void Populate(DrawContext context)
    {
        system ??= GetComponent<ParticleSystem>();
        if (system is null || system.ParticleCount == 0)
            return;
        var m = RectTransform.LocalToWorld;
        // Window pixels per local unit along x, object scale included; returning on zero also
        // prevents a division by zero below.
        var pixelsPerUnit = Vector2.TransformNormal(Vector2.UnitX, m * context.WorldToWindow).Length();
        if (pixelsPerUnit <= 0f)
            return;
        var viewportWidth = Runtime.EngineRuntime.Current?.ScreenWidth ?? 0;
        var minPixels = MinParticleSize * viewportWidth;
        // Raising the maximum to at least the minimum keeps Math.Clamp from throwing: at width
        // 1000, limits of 0.6 and 0.5 both become 600 pixels. Without a screen width there is no
        // upper limit.
        var maxPixels = viewportWidth > 0 ? MathF.Max(minPixels, MaxParticleSize * viewportWidth) : float.MaxValue;
        var aspect = Sprite is null || Sprite.Rect.Width <= 0f ? 1f : Sprite.Rect.Height / Sprite.Rect.Width;
        var tint = DrawColor;
        foreach (ref readonly var particle in system.Particles)
        {
            var pixels = Math.Clamp(system.SizeOf(particle) * pixelsPerUnit, minPixels, maxPixels);
            var width = pixels / pixelsPerUnit;
            var height = width * aspect;
            var rect = new Rect(particle.Position.X - width / 2f, particle.Position.Y - height / 2f, width, height);
            var color = system.ColorOf(particle) * tint;
            // The rotation is the left factor, so it turns the quad about the particle's own
            // centre before the object's matrix applies.
            var placed = particle.Rotation == 0f ? m : Matrix3x2.CreateRotation(particle.Rotation * MathF.PI / 180f, particle.Position) * m;
            if (Sprite is null)
            {
                context.AddQuad(placed, rect, null, 0, 0, 0, 0, color);
                continue;
            }
            var s = Sprite.Rect;
            context.AddQuad(placed, rect, Sprite.Texture, (int)s.X, (int)s.Y, (int)s.Width, (int)s.Height, color);
        }
    }
}
