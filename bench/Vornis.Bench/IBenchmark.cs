namespace Vornis.Bench;

/// <summary>A named benchmark the command line can run; Program finds every implementation by reflection.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Usage { get; }

    int Run(IReadOnlyList<string> args);
}
