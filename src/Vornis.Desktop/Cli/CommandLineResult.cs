namespace Vornis.Desktop.Cli;

/// <summary>Either the options read from the command line or the reason they could not be read.</summary>
public sealed record CommandLineResult(DesktopOptions? Options, string? Error)
{
    public static CommandLineResult Success(DesktopOptions options) => new(options, null);

    public static CommandLineResult Failure(string error) => new(null, error);
}
