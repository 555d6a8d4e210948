namespace Vornis.Stage;

/// <summary>
/// A named drawing: the desktop maps the name (for example "piece/classic/white/king") to what it draws; the
/// optional parameters refine it (a variant, a text). No image files exist; equal names and parameters are
/// equal pictures.
/// </summary>
public sealed class Picture : IEquatable<Picture>
{
    private readonly string[] _parameters;

    public Picture(string name, params string[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _parameters = parameters.Length == 0 ? [] : (string[])parameters.Clone();
    }

    public string Name { get; }

    public IReadOnlyList<string> Parameters => _parameters;

    public bool Equals(Picture? other) =>
        other is not null && Name == other.Name && _parameters.AsSpan().SequenceEqual(other._parameters);

    public override bool Equals(object? obj) => obj is Picture other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Name, StringComparer.Ordinal);
        foreach (var parameter in _parameters)
        {
            hash.Add(parameter, StringComparer.Ordinal);
        }

        return hash.ToHashCode();
    }

    public override string ToString() => _parameters.Length == 0 ? Name : $"{Name}({string.Join(",", _parameters)})";
}
