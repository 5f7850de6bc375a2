using System.Collections;
using Engine;
using Engine.Particles;
using Engine.Platform;
using Engine.Runtime;
using VxSdk;
using FreeCell.Ui.Templates;

/// <summary>
/// One firework of the winning animation: a particle burst that hands itself back to its pool 1.5 s after it
/// was shown. Its main system carries the settings that depend on the screen's shape.
/// </summary>
public sealed class GameCompleteAnimEffect : MonoBehaviour
{
    public const float PortraitSpeed = 30f;
    public const float LandscapeSpeed = 60f;
    public const float PortraitMinSize = 0.06f;
    public const float LandscapeMinSize = 0.02f;

    // each burst lights up in one of these pairs: the sparks' colour and the flash's
    private static readonly (Color Sparks, Color Flash)[] Palettes =
    [
        (new Color(1f, 0.78f, 0.25f), new Color(1f, 0.95f, 0.75f)),
        (new Color(1f, 0.32f, 0.38f), new Color(1f, 0.8f, 0.82f)),
        (new Color(0.35f, 0.78f, 1f), new Color(0.82f, 0.95f, 1f)),
        (new Color(0.45f, 1f, 0.45f), new Color(0.88f, 1f, 0.85f)),
        (new Color(0.8f, 0.45f, 1f), new Color(0.94f, 0.85f, 1f)),
    ];

    private readonly WaitForSeconds Wait15 = new(1.5f);
    private readonly List<(ParticleSystem System, float Speed)> layers = [];
    private GameCompleteAnimEffectPool? gameCompleteAnimEffectPool;
    private ParticleMainModule? main;
    private ParticleSystemRenderer? particleSystemRenderer;
    private Coroutine? recycling;

    protected override void Awake() => FindCompontnt();

    protected override void OnEnable()
    {
        Colourise();
        recycling = StartCoroutine(RecycleLater());
    }

    protected override void OnDisable()
    {
        StopCoroutine(recycling);
        recycling = null;
    }

    /// <summary>Fits the burst to the screen's shape: a wide screen throws the sparks further and keeps them smaller.</summary>
    public void InitEff()
    {
        if (main == null || particleSystemRenderer == null)
            FindCompontnt();
        if (main == null || particleSystemRenderer == null)
            return;
        var portrait = RectTransTools.IsPortraitLayout();
        main.StartSpeed = portrait ? PortraitSpeed : LandscapeSpeed;
        particleSystemRenderer.MinParticleSize = portrait ? PortraitMinSize : LandscapeMinSize;
        var scale = portrait ? 1f : LandscapeSpeed / PortraitSpeed;
        foreach (var (system, speed) in layers)
        {
            if (system.Main != main)
                system.Main.StartSpeed = new ParticleRange(speed * scale, speed * scale * 1.6f);
        }
    }

    private void FindCompontnt()
    {
        PlatformLog.Log("FindCompontnt");
        gameCompleteAnimEffectPool = Transform.Parent?.GetComponent<GameCompleteAnimEffectPool>();
        var system = GetComponent<ParticleSystem>();
        main = system?.Main;
        particleSystemRenderer = GetComponent<ParticleSystemRenderer>();
        layers.Clear();
        foreach (var layer in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            layers.Add((layer, layer.Main.StartSpeed.Min));
    }

    // the sparks take one palette, the confetti the sparks' colour of another; the stars twinkle white
    private void Colourise()
    {
        var first = PlatformRandom.Range(0, Palettes.Length);
        var second = (first + PlatformRandom.Range(1, Palettes.Length)) % Palettes.Length;
        var (sparks, flash) = Palettes[first];
        foreach (var (system, _) in layers)
        {
            var renderer = system.GetComponent<ParticleSystemRenderer>();
            if (renderer == null)
                continue;
            renderer.Color = system.GameObject.Name switch
            {
                GameCompleteAnimEffectTemplate.FlashLayer or GameCompleteAnimEffectTemplate.CoreLayer => flash,
                GameCompleteAnimEffectTemplate.StarLayer => Color.White,
                GameCompleteAnimEffectTemplate.ConfettiLayer => Palettes[second].Sparks,
                _ => sparks,
            };
        }
    }

    private IEnumerator RecycleLater()
    {
        yield return Wait15;
        recycling = null;
        if (gameCompleteAnimEffectPool != null)
            gameCompleteAnimEffectPool.RecycleEff(Transform);
        else
            GameObject.SetActive(false);
    }
}
