/*
 * Checks the synthesised effect clips and music as float samples, and the wave encoder as raw
 * bytes. The clips are built once into a static dictionary that the clip tests only read, while
 * the music is made inside its own test. The encoder test feeds four known samples and reads
 * header fields and one sample back at fixed byte offsets.
 */
using System.Buffers.Binary;
using Vornis.Desktop.Audio;
using Vornis.Game.Content;

namespace Vornis.Desktop.Tests;

public class SoundSynthesizerTests
{
    private static readonly IReadOnlyDictionary<string, SynthBuffer> Clips = SoundSynthesizer.Clips();

    [Fact]
    public void MakesEveryClipOfTheCatalogue() =>
        Assert.Equal(SoundNames.Clips.Order(StringComparer.Ordinal), Clips.Keys.Order(StringComparer.Ordinal));

    [Fact]
    public void ClipsAreAudibleWithinRangeAndFreeOfClicksAtTheirEnds()
    {
        foreach (var (name, clip) in Clips)
        {
            var samples = clip.Samples;
            Assert.True(samples.Max(MathF.Abs) is > 0.2f and <= 1f, $"{name} peaks at {samples.Max(MathF.Abs)}");
            Assert.True(MathF.Abs(samples[0]) < 0.05f, $"{name} starts at {samples[0]}");
            Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{name} ends at {samples[^1]}");
            Assert.InRange(samples.Length / (double)SynthBuffer.SampleRate, 0.02, 2.0);
        }
    }

    [Fact]
    public void CapturesOfTheTwoSidesSoundDifferent() =>
        Assert.NotEqual(Clips[SoundNames.CaptureByWhite].Samples, Clips[SoundNames.CaptureByBlack].Samples);

    [Fact]
    public void MusicIsALongGentleLoopWithoutASeam()
    {
        var music = SoundSynthesizer.Music().Samples;
        var seconds = music.Length / (double)SynthBuffer.SampleRate;
        // The largest jump between neighbouring samples is the yardstick for the jump from the
        // last sample back to the first, which is heard each time the loop restarts.
        var largestStep = Enumerable.Range(1, music.Length - 1).Max(i => MathF.Abs(music[i] - music[i - 1]));

        Assert.InRange(seconds, 8, 60);
        Assert.True(music.Max(MathF.Abs) <= 0.5f, "the music stays quiet under the effects");
        Assert.True(MathF.Abs(music[0] - music[^1]) <= largestStep * 1.5f, "the loop's end runs into its start");
    }

    [Fact]
    public void WaveFileHoldsTheSamplesBehindAStandardHeader()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue];
        var bytes = WaveFile.Encode(samples, 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Samples start after 44 header bytes and take two bytes each, so the third one, -1000,
        // lies at 44 + 2 * 2 = 48.
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(48)));
    }
}
