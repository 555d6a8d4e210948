/*
 * Parses the arguments, runs the matching command and exits with its result.
 */
using Vornis.PuzzleForge.Cli;

return ForgeCommands.Build().Parse(args).Invoke();
