/*
 * Plays the game's music and effects through two audio sources, one looping and one for one-shots.
 * The instance is created on first access, but it stays silent until Init has made the sources,
 * loaded the clips and taken the settings. Effects are looked up by name and dropped when sound is
 * off. Music either starts at once or is first rendered on a worker, which posts back to the frame
 * loop; two flags carry the state between the request and that callback.
 */
using Engine;
using Engine.Audio;
using Engine.Runtime;
using FreeCell.Data;
using FreeCell.Sound;

/// <summary>
/// The single sound player: the looping background music, started and stopped as its setting changes, and the
/// one-shot effects, each gated by its setting at the moment it is asked for.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    public const string CardError = "card_error-wav";
    public const string BackSite = "cardbacksite-wav";
    public const string Card1 = "draw_card1-wav";
    public const string UIIn = "main_menu_slide_in-wav";
    public const string UIOut = "main_menu_slide_out-wav";
    public const string NewGame = "new_deal-wav";
    public const string PlaceCard = "place_card-wav";
    public const string NewRecord = "new_record";
    public const string Undo = "undo";
    public const string moveCard = "moveCard";
    public const string CardFireWorks = "card-fireworks";

    public const string BgMusicPath = "Sound/forest";
    public const string VictoryPath = "Sound/victory-wav";
    public const float MusicVolume = 0.2f;
    public const float VictoryScale = 0.8f;

    /// <summary>
    /// Init loads these by name. A constant missing from this list has no clip, so PlaySound would
    /// ignore it silently.
    /// </summary>
    private static readonly string[] clipNames =
    [
        CardError, BackSite, Card1, UIIn, UIOut, NewGame, NewRecord, PlaceCard, Undo, CardFireWorks, moveCard,
    ];

    private static AudioManager? instance;

    private readonly Dictionary<string, AudioClip?> audioClips = [];
    private readonly Dictionary<string, float> audioClipsVolumn = [];
    private Settings? settings;
    private AudioSource? audioSource;
    private AudioSource? soundAudioSource;
    private AudioClip? bgMusic;
    private AudioClip? victory;
    /// <summary>
    /// True from the start of the worker until MusicMade runs, so only one render is under way at a
    /// time.
    /// </summary>
    private bool musicMaking;
    /// <summary>
    /// Whether music should start when the render ends; StopMusic clears it, since the worker
    /// itself is not cancelled.
    /// </summary>
    private bool musicWanted;

    static AudioManager() => StaticState.Register(() => instance = null);

    public static AudioManager Instance
    {
        get
        {
            // A static reference can outlive its game object, so a destroyed one is replaced. The
            // replacement needs its own Init call.
            if (instance == null || instance.GameObject.IsDestroyed)
            {
                var go = new GameObject("AudioManager");
                instance = go.AddComponent<AudioManager>();
            }
            return instance;
        }
    }

    /// <summary>The music player, for the options screen and the tests to see its state.</summary>
    public AudioSource? MusicSource => audioSource;

    public AudioSource? EffectsSource => soundAudioSource;

    public void Init(Datamanager dma)
    {
        audioSource = GameObject.AddComponent<AudioSource>();
        soundAudioSource = GameObject.AddComponent<AudioSource>();
        audioSource.Loop = true;
        settings = dma.Settings;
        bgMusic = Engine.Resources.Resources.Load<AudioClip>(BgMusicPath);
        victory = Engine.Resources.Resources.Load<AudioClip>(VictoryPath);
        audioClips.Clear();
        foreach (var name in clipNames)
            audioClips[name] = Engine.Resources.Resources.Load<AudioClip>("Sound/" + name);
        audioClipsVolumn.Clear();
        audioClipsVolumn[BackSite] = 0.8f;
        audioClipsVolumn[CardFireWorks] = 0.7f;
        audioClipsVolumn[CardError] = 1f;
        audioSource.Volume = MusicVolume;
        audioSource.Clip = bgMusic;
        // Comes after the source, settings and clip are set, because it reads all three.
        PlayBGMusic();
        settings.IsBgMusic.BindValueChanged(this, on =>
        {
            if (on)
                UnPauseBgMusic();
            else
                PauseBgMusic();
        });
    }

    public void PlaySound(string name)
    {
        if (soundAudioSource == null || !IsSoundOn() || !audioClips.TryGetValue(name, out var clip) || clip == null)
            return;
        // Clips without an entry play at full scale: BackSite gets 0.8, PlaceCard gets 1.
        soundAudioSource.PlayOneShot(clip, audioClipsVolumn.GetValueOrDefault(name, 1f));
    }

    public void PlayBGMusic()
    {
        if (settings?.IsBgMusic.Value == true)
            PlayMusic();
    }

    public void StopBGMusic() => StopMusic();

    public void PauseBgMusic() => StopMusic();

    /// <summary>
    /// Starts the music without testing the setting, unlike PlayBGMusic; pausing is a plain stop.
    /// </summary>
    public void UnPauseBgMusic() => PlayMusic();

    public void PlayVictory()
    {
        if (soundAudioSource != null && victory != null && IsSoundOn())
            soundAudioSource.PlayOneShot(victory, VictoryScale);
    }

    /// <summary>Cuts off the victory sound and every effect still sounding.</summary>
    public void StopVictory() => soundAudioSource?.Stop();

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this player, so destroying an old one leaves
        // its successor in place.
        if (instance == this)
            instance = null;
    }

    // Made on a worker the first time it is to play, so the frames go on meanwhile; it starts once made.
    private void PlayMusic()
    {
        if (audioSource == null)
            return;
        // True for a missing clip as well as a rendered one; only an existing, unrendered clip
        // with rendering ahead enabled goes to the worker.
        if (bgMusic is not { IsRendered: false } || !SoundLibrary.RendersAhead)
        {
            audioSource.Play();
            return;
        }
        // Set before the early return, so switching music off and on again during a render still
        // lets it start at the end.
        musicWanted = true;
        if (musicMaking)
            return;
        musicMaking = true;
        var music = bgMusic;
        var handOff = EngineRuntime.FramePoster;
        Task.Run(() =>
        {
            try
            {
                // The value is discarded; reading it is what makes the samples.
                _ = music.Samples;
            }
            finally
            {
                // Posted even when rendering throws; otherwise musicMaking would stay true and
                // later requests would return early.
                handOff(MusicMade);
            }
        });
    }

    private void StopMusic()
    {
        musicWanted = false;
        audioSource?.Stop();
    }

    // a player switched off or gone since the music was asked for stays silent
    private void MusicMade()
    {
        musicMaking = false;
        if (musicWanted && IsActiveAndEnabled)
            audioSource?.Play();
    }

    /// <summary>
    /// Missing settings count as sound off.
    /// </summary>
    private bool IsSoundOn() => settings?.IsSound.Value == true;
}
