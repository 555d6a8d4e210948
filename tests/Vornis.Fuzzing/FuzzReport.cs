namespace Vornis.Fuzzing;

/// <summary>What a fuzzing run tried and the first few inputs that broke a rule, each with what went wrong.</summary>
public sealed class FuzzReport(string name)
{
    private const int KeptFailures = 10;
    private readonly List<string> _failures = [];

    public string Name => name;

    public int Cases { get; private set; }

    public int FailureCount { get; private set; }

    public IReadOnlyList<string> Failures => _failures;

    public void Passed() => Cases++;

    public void Failed(string input, string problem)
    {
        Cases++;
        FailureCount++;
        if (_failures.Count < KeptFailures)
        {
            _failures.Add($"{problem}: {input}");
        }
    }

    public override string ToString() =>
        $"{Name}: {Cases} cases, {FailureCount} failed{string.Concat(_failures.Select(f => $"\n  {f}"))}";
}
