/*
 * Describes each sound as tones and noise mixed into a new SynthBuffer. Normalise ends each chain,
 * since it scales what is already in the buffer and anything added later could pass the chosen
 * peak. Clips and Music compute everything again on each call, so their results are worth keeping.
 */
using Vornis.Game.Content;

namespace Vornis.Desktop.Audio;

/// <summary>Makes every sound clip of the game and its music track from tones and noise.</summary>
public static class SoundSynthesizer
{
    /// <summary>
    /// Frequencies in hertz. Doubling goes up an octave and halving goes down one, so C4 * 4 is
    /// 1046.52 Hz.
    /// </summary>
    private const double C4 = 261.63, D4 = 293.66, E4 = 329.63, F4 = 349.23, G4 = 392.00, A4 = 440.00, B4 = 493.88;

    public static IReadOnlyDictionary<string, SynthBuffer> Clips() => new Dictionary<string, SynthBuffer>
    {
        [SoundNames.Move1] = Move(170, 115),
        [SoundNames.Move2] = Move(195, 135),
        [SoundNames.Move3] = Move(150, 105),
        [SoundNames.CaptureByWhite] = Capture(560, 840),
        [SoundNames.CaptureByBlack] = Capture(300, 420),
        [SoundNames.CountdownTick] = new SynthBuffer(0.06).Tone(0, 0.06, 1600, 1500, 0.6, 0.001, 0.012).Normalise(0.5f),
        [SoundNames.Win] = Chime([C4 * 2, E4 * 2, G4 * 2, C4 * 4], 0.12, 0.9),
        [SoundNames.Loss] = Lament(),
        [SoundNames.Click] = new SynthBuffer(0.035).Tone(0, 0.035, 2300, 1900, 0.6, 0.001, 0.008).Normalise(0.4f),
        [SoundNames.Hint] = Chime([E4 * 4, B4 * 4], 0.09, 0.6),
        [SoundNames.Undo] = new SynthBuffer(0.18).Tone(0, 0.18, 720, 340, 0.6, 0.005, 0.08, 0.25).Normalise(0.5f),
        [SoundNames.Coin] = Coin(),
    };

    /// <summary>
    /// A calm loop in A minor at 72 beats a minute: soft pads, a low root and a slow arpeggio over
    /// Am, F, C and G, one bar each.
    /// </summary>
    public static SynthBuffer Music()
    {
        // A beat lasts about 0.83 seconds, so four bars of four beats make a loop of 13.3 seconds.
        const double beat = 60.0 / 72;
        double[][] chords = [[A4 / 2, C4, E4], [F4 / 2, A4 / 2, C4], [C4 / 2, E4 / 2, G4 / 2], [G4 / 2, B4 / 2, D4]];
        var music = new SynthBuffer(chords.Length * 4 * beat, loops: true);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var start = bar * 4 * beat;
            foreach (var hz in chords[bar])
            {
                // A pad lasts 4.6 beats in a bar of 4, so it fades under the next chord for half a
                // second. In the last bar that tail wraps round to the start of the loop.
                music.Tone(start, 4.6 * beat, hz, hz, 0.12, 0.6, 2.2, 0.15);
            }

            // The root sounds an octave below the chord's first note: 110 Hz in the first bar.
            music.Tone(start, 4 * beat, chords[bar][0] / 2, chords[bar][0] / 2, 0.16, 0.05, 1.6, 0.3);
            for (var step = 0; step < 8; step++)
            {
                // The steps take chord notes 0, 1, 2, 0, 1, 2, 0, 1, the first four an octave up
                // and the rest two. In the first bar step 0 is 440 Hz and step 4 is 1046.52 Hz.
                var hz = chords[bar][step % 3] * (step < 4 ? 2 : 4);
                music.Tone(start + (step * beat / 2), 1.4, hz, hz, 0.07, 0.01, 0.35, 0.2, 0.05);
            }
        }

        return music.Normalise(0.45f);
    }

    private static SynthBuffer Move(double fromHz, double toHz) =>
        new SynthBuffer(0.14)
            .Tone(0, 0.14, fromHz, toHz, 0.8, 0.002, 0.03, 0.4, 0.15)
            .Noise(0, 0.04, 0.5, 0.008, 0.6)
            .Normalise(0.7f);

    /// <summary>
    /// Two strikes 0.06 seconds apart, each a noise burst with a tone that drops by a tenth. The
    /// second tone ends at 0.26, exactly the buffer's length.
    /// </summary>
    private static SynthBuffer Capture(double first, double second) =>
        new SynthBuffer(0.26)
            .Noise(0, 0.06, 0.7, 0.012, 0.4)
            .Tone(0, 0.2, first, first * 0.9, 0.6, 0.002, 0.05, 0.3)
            .Noise(0.06, 0.06, 0.5, 0.012, 0.4)
            .Tone(0.06, 0.2, second, second * 0.9, 0.6, 0.002, 0.05, 0.3)
            .Normalise(0.75f);

    private static SynthBuffer Chime(double[] notes, double gap, double ring)
    {
        var buffer = new SynthBuffer((gap * notes.Length) + ring);
        for (var i = 0; i < notes.Length; i++)
        {
            // With a decay of a third of the ring, a note has fallen to about 5 percent by its
            // end.
            buffer.Tone(i * gap, ring, notes[i], notes[i], 0.5, 0.004, ring / 3, 0.3, 0.08);
        }

        return buffer.Normalise(0.6f);
    }

    private static SynthBuffer Lament()
    {
        // The factor 0.8409 is three semitones down, about 329.6 Hz, so the notes fall G, E, C.
        double[] notes = [G4, G4 * 0.8409, C4];
        var buffer = new SynthBuffer(1.3);
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.Tone(i * 0.24, 0.8, notes[i], notes[i] * 0.99, 0.5, 0.02, 0.3, 0.2);
        }

        return buffer.Normalise(0.55f);
    }

    /// <summary>
    /// The overtones given are the 3rd and 5th harmonics; the zeros skip the even ones, which
    /// brings the tone near a square wave.
    /// </summary>
    private static SynthBuffer Coin() =>
        new SynthBuffer(0.42)
            .Tone(0, 0.08, B4 * 2, B4 * 2, 0.45, 0.002, 0.2, 0, 0.33, 0, 0.2)
            .Tone(0.08, 0.34, E4 * 4, E4 * 4, 0.45, 0.002, 0.12, 0, 0.33, 0, 0.2)
            .Normalise(0.5f);
}
