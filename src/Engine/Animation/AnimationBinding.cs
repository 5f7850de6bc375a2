/*
 * Writes one track's sampled value to the object it drives. Animator builds a binding per track,
 * caches the array by clip, warns when IsBound is false, and calls Apply with clip time whenever
 * it samples a pose. Component lookups happen only in the constructor, so a CanvasGroup added
 * later goes unnoticed until the clip is added to the animator again.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Animation;

/// <summary>A track tied to the object it drives, resolved once per clip and animator.</summary>
internal readonly struct AnimationBinding
{
    private readonly AnimationTrack track;
    private readonly GameObject? target;
    private readonly CanvasGroup? group;
    private readonly Graphic? graphic;

    public AnimationBinding(AnimationTrack track, GameObject? target)
    {
        this.track = track;
        this.target = target;
        if (target is not null && track.Property == AnimatedProperty.Alpha)
        {
            // The group wins over the graphic, so at most one of the two is set and Apply fades
            // just that one.
            group = target.GetComponent<CanvasGroup>();
            graphic = group is null ? target.GetComponent<Graphic>() : null;
        }
    }

    public bool IsBound => target is not null && (track.Property != AnimatedProperty.Alpha || group is not null || graphic is not null);

    public void Apply(float time)
    {
        // The target may be destroyed while the binding stays cached, so this is checked on each
        // call.
        if (target is null || target.IsDestroyed)
            return;
        var value = track.Sample(time);
        var t = target.Transform;
        switch (track.Property)
        {
            case AnimatedProperty.AnchoredPositionX:
                // The other axis is read back and kept, so separate X and Y tracks can drive one
                // object together.
                t.AnchoredPosition = new Vector2(value, t.AnchoredPosition.Y);
                break;
            case AnimatedProperty.AnchoredPositionY:
                t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, value);
                break;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Scale:
                t.LocalScale = new Vector3(value, value, t.LocalScale.Z);
                break;
            case AnimatedProperty.RotationZ:
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = value };
                break;
            case AnimatedProperty.Alpha:
                if (group is not null)
                    group.Alpha = value;
                else if (graphic is not null)
                    graphic.Alpha = value;
                break;
            case AnimatedProperty.Active:
                // Sample steps between keys here: with keys 0 at 0 s and 1 at 1 s, the object is
                // off at 0.9 s and on at 1 s.
                target.SetActive(value >= 0.5f);
                break;
        }
    }
}
