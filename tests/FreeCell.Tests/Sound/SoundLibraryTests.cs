/*
 * Checks the clips that SoundLibrary makes by name: the list and its order, the format, length and
 * levels of the one-shot sounds, and repeatable rendering. Clips are created directly here,
 * without the resource system, and a clip's samples are made only when first read.
 */
using Engine.Audio;
using FreeCell.Sound;

namespace FreeCell.Tests.Sound;

public class SoundLibraryTests
{
    private static readonly string[] effectNames =
    [
        "card_error-wav", "cardbacksite-wav", "draw_card1-wav", "main_menu_slide_in-wav", "main_menu_slide_out-wav",
        "new_deal-wav", "new_record", "place_card-wav", "undo", "card-fireworks", "moveCard",
    ];

    /// <summary>
    /// The music is left out because it is stereo and longer than the three seconds allowed to a
    /// one-shot.
    /// </summary>
    public static TheoryData<string> OneShots => [.. effectNames, "victory-wav"];

    [Fact]
    public void NamesAreTheEffectsInLoadOrderThenVictoryAndMusic()
    {
        Assert.Equal([.. effectNames, "victory-wav", "forest"], SoundLibrary.Names);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotIsAudibleMonoUnderTheCeilingAndStartsAndEndsOnSilence(string name)
    {
        var clip = SoundLibrary.Create(name)!;
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, 0.15f, 3f);
        // One channel at 44100 Hz: 22050 samples, for example, must report 0.5 s, compared to four
        // decimals.
        Assert.Equal(samples.Length / 44100f, clip.Length, 4);
        Assert.InRange(ClipLevels.PeakDb(samples), -12, -1);
        Assert.Equal((0, 0), (samples[0], samples[^1]));
        // a struck sound may rise within a millisecond or two, but from silence, never in a jump
        Assert.True(ClipLevels.PeakDb(samples.AsSpan(0, 5)) < -30, "start");
        // The last 44 samples are about one millisecond.
        Assert.True(ClipLevels.PeakDb(samples.AsSpan(samples.Length - 44)) < -40, "end");
    }

    /// <summary>
    /// Names must match exactly: a folder prefix, other casing or an empty name gives null and not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("Sound/undo")]
    [InlineData("UNDO")]
    [InlineData("")]
    public void NameThatIsNotASoundGivesNoClip(string name)
    {
        Assert.Null(SoundLibrary.Create(name));
    }

    [Fact]
    public void EveryRenderIsTheSameToTheSample()
    {
        Assert.Equal(SoundLibrary.Create("new_deal-wav")!.Samples, SoundLibrary.Create("new_deal-wav")!.Samples);
        Assert.Equal(SoundLibrary.Create("card-fireworks")!.Samples, SoundLibrary.Create("card-fireworks")!.Samples);
    }

    [Fact]
    public void ClipsAreMadeOnlyWhenTheirSamplesAreFirstRead()
    {
        var forest = SoundLibrary.Create("forest")!;

        Assert.True(forest.Length >= 30);
        Assert.Equal(2, forest.Channels);
        // Checked last, so it also shows that reading Length and Channels does not trigger the
        // render.
        Assert.False(forest.IsRendered);
    }
}
