/*
 * Checks which clips the audio manager plays, at what volume and when they stop, without making a
 * sound. The constructor registers silent clips and starts a runtime on a recording backend; Start
 * then writes the two settings and initialises the manager. Tests compare the backend's Played
 * list, which keeps the history of requests, with Silent.Sounding, which holds what is still
 * audible.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Platform;
using Engine.Resources;
using Engine.Runtime;
using FreeCell.Data;
using FreeCell.Sound;

namespace FreeCell.Tests.Ui;

[Collection("Game")]
public sealed class AudioManagerTests : IDisposable
{
    private readonly RecordingAudio audio = new();
    private readonly EngineRuntime runtime;
    private readonly Datamanager data = new();

    public AudioManagerTests()
    {
        // Statics are cleared before the clips are registered, and the clips are registered before
        // the manager's Init, so it finds these and nothing left by an earlier test.
        StaticState.ResetAll();
        PlatformLog.Output = TextWriter.Null;
        foreach (var name in new[] { "forest", "victory-wav", AudioManager.BackSite, AudioManager.CardFireWorks, AudioManager.PlaceCard, AudioManager.UIIn })
            Resources.Register("Sound/" + name, new AudioClip(name, new short[22050], 22050, 1));
        runtime = new EngineRuntime();
        runtime.Start(new FixedWindow(), audio);
    }

    public void Dispose()
    {
        runtime.Shutdown();
        StaticState.ResetAll();
        PlatformLog.Output = Console.Error;
    }

    private AudioManager Start(bool music, bool sound)
    {
        // The settings have to be in place before Init, because Init itself starts the music when
        // its setting is on; no test asks for that separately.
        data.SettingData.IsBgMusic = music;
        data.SettingData.IsSound = sound;
        var manager = AudioManager.Instance;
        manager.Init(data);
        return manager;
    }

    [Fact]
    public void EffectsOffAndMusicOnPlaysOnlyTheMusic()
    {
        var manager = Start(music: true, sound: false);
        manager.PlaySound(AudioManager.PlaceCard);
        manager.PlayVictory();

        // The single entry comes from Init. With effects off, neither the card sound nor the
        // victory reaches the backend.
        Assert.Equal([("forest", 0.2f, true)], audio.Played);
        Assert.True(manager.MusicSource!.IsPlaying);
    }

    [Fact]
    public void EffectsPlayAtTheirScaleOverlappingAndStopTogether()
    {
        var manager = Start(music: false, sound: true);
        manager.PlaySound(AudioManager.BackSite);
        manager.PlaySound(AudioManager.CardFireWorks);
        manager.PlaySound(AudioManager.PlaceCard);
        // No clip is registered for Undo in the constructor, so this request and the next, for an
        // unknown name, must pass without an error and without an entry in Played.
        manager.PlaySound(AudioManager.Undo);
        manager.PlaySound("no-such-clip");
        manager.PlayVictory();

        Assert.Equal(
            [("cardbacksite-wav", 0.8f, false), ("card-fireworks", 0.7f, false), ("place_card-wav", 1f, false), ("victory-wav", 0.8f, false)],
            audio.Played);
        Assert.False(manager.MusicSource!.IsPlaying);
        Assert.Equal(["cardbacksite-wav", "card-fireworks", "place_card-wav", "victory-wav"], audio.Silent.Sounding);

        // Stopping the victory silences the card effects as well, yet the source has to stay
        // enabled or the next effect would not be heard.
        manager.StopVictory();
        Assert.Empty(audio.Silent.Sounding);
        Assert.True(manager.EffectsSource!.IsActiveAndEnabled);
        manager.PlaySound(AudioManager.PlaceCard);
        Assert.Equal(["place_card-wav"], audio.Silent.Sounding);
    }

    [Fact]
    public void StoppingTheVictoryLeavesTheMusicPlaying()
    {
        var manager = Start(music: true, sound: true);
        manager.PlayVictory();
        manager.StopVictory();
        Assert.Equal(["forest"], audio.Silent.Sounding);
    }

    [Fact]
    public void MusicToggleRestartsTheLoopFromItsStartAndStopsIt()
    {
        var manager = Start(music: false, sound: true);
        manager.UnPauseBgMusic();
        Assert.True(manager.MusicSource!.IsPlaying);
        manager.PauseBgMusic();
        Assert.False(manager.MusicSource.IsPlaying);
        manager.UnPauseBgMusic();
        // Two entries show that switching the music back on starts a new voice and does not resume
        // the paused one.
        Assert.Equal([("forest", 0.2f, true), ("forest", 0.2f, true)], audio.Played);
    }

    [Fact]
    public void TheMusicFollowsItsSettingUntilThePlayerIsDestroyed()
    {
        var manager = Start(music: false, sound: true);
        data.Settings.IsBgMusic.Value = true;
        Assert.True(manager.MusicSource!.IsPlaying);
        data.Settings.IsBgMusic.Value = false;
        Assert.False(manager.MusicSource.IsPlaying);

        // Once the player is gone its reaction to the setting must be gone too: switching the
        // music on again may not add a second entry.
        GameObject.DestroyImmediate(manager.GameObject);
        data.Settings.IsBgMusic.Value = true;
        Assert.Equal([("forest", 0.2f, true)], audio.Played);
    }

    [Fact]
    public void SettingsAreReadAtEveryRequest()
    {
        var manager = Start(music: false, sound: false);
        manager.PlaySound(AudioManager.UIIn);
        // The manager is not told of the change, so the second request plays only if the setting
        // is read at that moment.
        data.SettingData.IsSound = true;
        manager.PlaySound(AudioManager.UIIn);
        Assert.Equal([("main_menu_slide_in-wav", 1f, false)], audio.Played);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheWindowsMusicIsMadeOnAWorkerOnlyWhenItIsToPlay(bool music, bool stopWhileMaking)
    {
        SoundLibrary.Register(renderAhead: true);
        var manager = Start(music, sound: true);
        var forest = Resources.Load<AudioClip>(AudioManager.BgMusicPath)!;
        // Even with the music on, nothing plays right after Init, as the clip is still to be
        // rendered.
        Assert.False(manager.MusicSource!.IsPlaying);
        if (stopWhileMaking)
            manager.StopBGMusic();

        // Rendering runs on another thread in real time, so ticking the runtime would not bring it
        // forward; hence a real wait with a limit.
        if (music)
            Assert.True(SpinWait.SpinUntil(() => forest.IsRendered, TimeSpan.FromSeconds(60)));
        // Thirty ticks make 0.6 seconds of game time, enough for finished music to start, or for a
        // stopped request to show that it stays silent.
        for (var frame = 0; frame < 30; frame++)
            runtime.Tick(0.02f);

        Assert.Equal(music, forest.IsRendered);
        Assert.Equal(music && !stopWhileMaking, manager.MusicSource.IsPlaying);
        Assert.Equal(music && !stopWhileMaking ? ["forest"] : [], audio.Silent.Sounding);
    }

    private sealed class RecordingAudio : IAudioBackend
    {
        public SilentAudioBackend Silent { get; } = new();

        public List<(string Clip, float Volume, bool Loop)> Played { get; } = [];

        public IAudioVoice Play(AudioClip clip, float volume, bool loop)
        {
            // Rounding to three decimals lets the tuples be compared exactly with literals such as
            // 0.2f.
            Played.Add((clip.Name, MathF.Round(volume, 3), loop));
            return Silent.Play(clip, volume, loop);
        }
    }

    private sealed class FixedWindow : IHostWindow
    {
        public int Width => 720;
        public int Height => 1280;
        public void RequestShape(bool landscape) { }
        public void SetTextInputActive(bool active) { }
        public void RequestQuit() { }
        public void RequestFrame() { }
    }
}
