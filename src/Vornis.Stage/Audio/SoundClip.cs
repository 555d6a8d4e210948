namespace Vornis.Stage;

/// <summary>A named sound: the desktop maps the name to a synthesized sound of about <see cref="Duration"/> seconds.</summary>
public sealed record SoundClip(string Name, float Duration = 0.5f);
