using Engine;
using Engine.Audio;
using Engine.Resources;

namespace FreeCell.Sound;

/// <summary>
/// The game's sounds, all synthesized here, by the names the sound player asks for. A clip costs
/// nothing to get: its samples are made when they are first read (a few milliseconds for an effect,
/// most of a second for the music).
/// </summary>
public static class SoundLibrary
{
    public const string Folder = "Sound/";
    public const string Forest = "forest";
    public const string Victory = "victory-wav";

    private static readonly (string Name, SoundRecipe Recipe)[] recipes =
    [
        ("card_error-wav", SoundRecipe.Mono(0.55, CardSoundSynth.ErrorBonk)),
        ("cardbacksite-wav", SoundRecipe.Mono(0.3, CardSoundSynth.FoundationTock)),
        ("draw_card1-wav", SoundRecipe.Mono(0.22, CardSoundSynth.DrawCard)),
        ("main_menu_slide_in-wav", SoundRecipe.Mono(0.32, UiSoundSynth.SlideIn)),
        ("main_menu_slide_out-wav", SoundRecipe.Mono(0.34, UiSoundSynth.SlideOut)),
        ("new_deal-wav", SoundRecipe.Mono(1.2, CardSoundSynth.DealRiffle)),
        ("new_record", SoundRecipe.Mono(1.6, CelebrationSynth.NewRecord)),
        ("place_card-wav", SoundRecipe.Mono(0.24, CardSoundSynth.PlaceCard)),
        ("undo", SoundRecipe.Mono(0.36, UiSoundSynth.Undo)),
        ("card-fireworks", SoundRecipe.Mono(1.3, CelebrationSynth.Fireworks)),
        ("moveCard", SoundRecipe.Mono(1.0, UiSoundSynth.HintMove)),
        (Victory, SoundRecipe.Mono(2.7, CelebrationSynth.Victory)),
        (Forest, new SoundRecipe(ForestMusicSynth.LoopSeconds, 2, ForestMusicSynth.Render)),
    ];

    /// <summary>Every clip name, the effects first in the order the sound player loads them, then the victory call and the music.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. recipes.Select(r => r.Name)];

    static SoundLibrary() => StaticState.Register(() => RendersAhead = false);

    /// <summary>Whether this run makes samples ahead on a worker (a window that plays them).</summary>
    public static bool RendersAhead { get; private set; }

    /// <summary>
    /// Puts every sound in the resource registry at "Sound/" + its name. Nothing is made until a path
    /// is loaded, and then only the clip; its samples wait for the first play, or, with
    /// <paramref name="renderAhead"/>, an effect's are made on a worker thread from the moment it is
    /// loaded, so that a first effect does not wait for them. The music is never made ahead: it is off
    /// unless the player wants it, and making it takes most of a second and tens of megabytes of scratch;
    /// the sound player has it made on a worker when it is to play (<see cref="RendersAhead"/>).
    /// The desktop game renders ahead; headless runs, which play nothing, do not.
    /// </summary>
    public static void Register(bool renderAhead = false)
    {
        RendersAhead = renderAhead;
        foreach (var (name, recipe) in recipes)
        {
            var ahead = renderAhead && name != Forest;
            Resources.Register(Folder + name, () =>
            {
                var clip = recipe.ToClip(name);
                if (ahead)
                    _ = Task.Run(() => clip.Samples);
                return clip;
            });
        }
    }

    /// <summary>A new clip named <paramref name="name"/> (without the folder), or null for a name that is not a sound of the game.</summary>
    public static AudioClip? Create(string name)
    {
        foreach (var (known, recipe) in recipes)
        {
            if (known == name)
                return recipe.ToClip(name);
        }
        return null;
    }
}
