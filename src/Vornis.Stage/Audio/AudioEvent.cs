namespace Vornis.Stage;

/// <summary>One thing the desktop must do with sound this frame; a sound started is placed by the pan and pitch its player had.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, SoundPlayer Player, SoundClip? Clip, float Pan = 0f, float Pitch = 1f);
