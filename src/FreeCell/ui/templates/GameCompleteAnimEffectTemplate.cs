/*
 * Registers and builds the firework prefab out of five particle layers. Build puts the spark ring
 * on the root itself and the flash, core, stars and confetti on child objects, so the root's scale
 * applies to them all. Each layer goes through Layer, which sets the shared basics and returns the
 * system, and Build then overrides what that layer needs differently.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.Resources;
using Engine.Tweening;
using FreeCell.Art;

namespace FreeCell.Ui.Templates;

/// <summary>
/// One firework of the winning animation: a ring of sparkles (the main system) round a glowing core, over a
/// short flash, with twinkling stars and falling confetti. White particle pictures, tinted by the renderers when it is shown.
/// </summary>
public static class GameCompleteAnimEffectTemplate
{
    public const string Path = "Prefabs/GameCompleteAnimEffect";
    public const string FlashLayer = "Flash";
    public const string CoreLayer = "Core";
    public const string StarLayer = "Stars";
    public const string ConfettiLayer = "Confetti";

    // particle units are ten canvas units, so the main speed of 30 throws sparks 300 units a second
    private const float UnitScale = 10f;

    public static void Register() => Resources.Register(Path, new Prefab("GameCompleteAnimEffect", Build));

    private static void Build(GameObject root)
    {
        root.RectTransform.SizeDelta = Vector2.Zero;
        // Sizes and speeds below are multiplied by this scale: the flash's 26 units come out as
        // 260 canvas units.
        root.RectTransform.LocalScale = new Vector3(UnitScale);

        var sparks = Layer(root, "Particle-Star", count: 72, speed: GameCompleteAnimEffect.PortraitSpeed, lifetime: (0.9f, 1.4f),
            size: (1.6f, 2.4f), gravity: 9f);
        // a ring a little thick, not a drawn circle
        sparks.Shape.Radius = 2f;
        sparks.Main.StartRotation = new ParticleRange(0f, 90f);
        sparks.Main.RotationSpeed = new ParticleRange(-200f, 200f);
        sparks.SizeOverLifetime = new AnimationCurve([(0f, 1f), (0.7f, 0.8f, Ease.InQuad), (1f, 0.2f)]);
        // Replaces the fade set by Layer: sparks stay opaque for 60% of their life, so one living
        // 1 second starts to fade at 0.6.
        sparks.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));

        var flash = Layer(new GameObject(FlashLayer, root.Transform), "Particle-Glow", count: 1, speed: 0f, lifetime: (0.4f, 0.4f),
            size: (26f, 26f), gravity: 0f);
        // The single glow starts at 0.3 of its size, is full at 35% of its 0.4 seconds, about
        // 0.14, and ends at 1.2.
        flash.SizeOverLifetime = new AnimationCurve([(0f, 0.3f, Ease.OutQuad), (0.35f, 1f), (1f, 1.2f)]);

        var core = Layer(new GameObject(CoreLayer, root.Transform), "Particle-Glow", count: 48, speed: 16f, lifetime: (0.7f, 1.2f),
            size: (2.6f, 4f), gravity: 7f);
        core.SizeOverLifetime = new AnimationCurve([(0f, 1f), (1f, 0.3f)]);

        var stars = Layer(new GameObject(StarLayer, root.Transform), "Particle-Star", count: 22, speed: 8f, lifetime: (1f, 1.45f),
            size: (2.2f, 3.6f), gravity: 5f);
        stars.Main.RotationSpeed = new ParticleRange(-240f, 240f);
        stars.SizeOverLifetime = new AnimationCurve([(0f, 0.4f, Ease.OutQuad), (0.25f, 1f), (1f, 0.3f)]);

        // The strongest gravity of the layers, 22 against 9 for the sparks, pulls the confetti
        // down soonest. It has no size curve and keeps its size.
        var confetti = Layer(new GameObject(ConfettiLayer, root.Transform), "Particle-Confetti", count: 26, speed: 12f,
            lifetime: (1.1f, 1.45f), size: (2.4f, 3.2f), gravity: 22f);
        confetti.Main.StartRotation = new ParticleRange(0f, 360f);
        confetti.Main.RotationSpeed = new ParticleRange(-540f, 540f);

        // Added after the layers, so they already exist when the component starts its work.
        root.AddComponent<GameCompleteAnimEffect>();
        // Left inactive so that nothing bursts until the effect is switched on.
        root.SetActive(false);
    }

    private static ParticleSystem Layer(GameObject go, string sprite, int count, float speed, (float Min, float Max) lifetime,
        (float Min, float Max) size, float gravity)
    {
        var system = go.AddComponent<ParticleSystem>();
        system.Main.StartSpeed = speed;
        system.Main.StartLifetime = new ParticleRange(lifetime.Min, lifetime.Max);
        system.Main.StartSize = new ParticleRange(size.Min, size.Max);
        system.Main.Gravity = gravity;
        system.Emission.BurstCount = count;
        system.Shape.Shape = ParticleShape.Circle;
        // A default that callers may replace, as the sparks do; white leaves the tint to the
        // renderer.
        system.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        go.AddComponent<ParticleSystemRenderer>().Sprite = TemplateKit.TableSprite(sprite);
        return system;
    }
}
