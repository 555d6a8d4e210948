namespace Vornis.Desktop.Audio;

/// <summary>
/// A mono sample buffer that tones and noise are mixed into. A looping buffer wraps what runs past its
/// end round to its start, so a loop has no seam.
/// </summary>
public sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    private readonly bool _loops;
    private uint _noiseState = 0x9E3779B9;

    public SynthBuffer(double seconds, bool loops = false)
    {
        Samples = new float[(int)Math.Ceiling(seconds * SampleRate)];
        _loops = loops;
    }

    public float[] Samples { get; }

    /// <summary>
    /// Adds a tone gliding from one frequency to another, with a quick rise and an exponential fall;
    /// overtones are given as amplitudes of the 2nd, 3rd, ... harmonic.
    /// </summary>
    public SynthBuffer Tone(double start, double seconds, double fromHz, double toHz, double amplitude, double attack, double decay, params double[] overtones)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var hz = fromHz + ((toHz - fromHz) * i / count);
            phase += Math.Tau * hz / SampleRate;
            var value = Math.Sin(phase);
            for (var h = 0; h < overtones.Length; h++)
            {
                value += overtones[h] * Math.Sin(phase * (h + 2));
            }

            Add(first + i, (float)(amplitude * Envelope(t, seconds, attack, decay) * value));
        }

        return this;
    }

    /// <summary>Adds a burst of noise through a one-pole low-pass filter (smoothing 0..1, higher is darker).</summary>
    public SynthBuffer Noise(double start, double seconds, double amplitude, double decay, double smoothing)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var filtered = 0.0;
        for (var i = 0; i < count; i++)
        {
            filtered = (smoothing * filtered) + ((1 - smoothing) * NextNoise());
            Add(first + i, (float)(amplitude * Envelope((double)i / SampleRate, seconds, 0.001, decay) * filtered));
        }

        return this;
    }

    /// <summary>Scales the buffer so that its loudest sample has the given peak.</summary>
    public SynthBuffer Normalise(float peak)
    {
        var max = Samples.Max(MathF.Abs);
        if (max > 0)
        {
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= peak / max;
            }
        }

        return this;
    }

    public short[] ToPcm16() => [.. Samples.Select(s => (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue))];

    // A short fade at the very end keeps every note free of a click when it is cut off.
    private static double Envelope(double t, double length, double attack, double decay)
    {
        var rise = attack > 0 ? Math.Min(1, t / attack) : 1;
        var fall = Math.Exp(-t / decay);
        var tail = Math.Min(1, (length - t) / 0.004);
        return rise * fall * Math.Max(0, tail);
    }

    private void Add(int index, float value)
    {
        if (_loops)
        {
            Samples[index % Samples.Length] += value;
        }
        else if (index < Samples.Length)
        {
            Samples[index] += value;
        }
    }

    private double NextNoise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return (_noiseState / (double)uint.MaxValue * 2) - 1;
    }
}
