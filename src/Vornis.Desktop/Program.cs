/*
 * Parses the arguments and runs one task, whose result is the exit code. The checks run in order:
 * help, version, piece sheet, icon, and otherwise the desktop app.
 */
using Vornis.Desktop;
using Vornis.Desktop.Cli;
using Vornis.Desktop.Window;
using Vornis.Game.Common;

var parsed = CommandLine.Parse(args);
// Without options, the error and usage go to standard error.
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"Vornis: {parsed.Error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return CommandLine.BadArgumentsExitCode;
}

if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (options.ShowVersion)
{
    Console.WriteLine($"Vornis {GameVersion.Text}");
    return 0;
}

if (options.PieceSheetFile is { } sheet)
{
    return PieceSheetExport.Run(sheet);
}

return options.IconFile is { } icon ? IconExport.Run(icon) : DesktopApp.Run(options);
