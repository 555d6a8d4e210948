namespace Vornis.Stage;

/// <summary>A group of the audio mixer; it exposes one parameter, "Volume", in decibels (0 full, -80 silent).</summary>
public sealed class MixerGroup
{
    public const string VolumeParameter = "Volume";
    public const float SilentDecibels = -80f;

    internal MixerGroup(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public float VolumeDecibels { get; private set; }

    /// <summary>The volume as a factor from 0 to 1 (0 at -80 dB and below).</summary>
    public float LinearVolume => VolumeDecibels <= SilentDecibels ? 0f : MathF.Pow(10f, VolumeDecibels / 20f);

    /// <summary>Sets an exposed parameter; false for a name the group does not expose.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (parameter != VolumeParameter || !float.IsFinite(value))
        {
            return false;
        }

        VolumeDecibels = Math.Clamp(value, SilentDecibels, 20f);
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        value = parameter == VolumeParameter ? VolumeDecibels : 0f;
        return parameter == VolumeParameter;
    }
}
