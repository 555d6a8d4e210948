using System.Globalization;
using System.Text;
using Vornis.Engine;
using Vornis.Engine.Analysis;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Analysis;

/// <summary>
/// Match files in the "matches" folder of the data folder: saved under a name of their date and time only (never of the
/// players' names), written whole or not at all, and read back with a clear reason when one cannot be opened.
/// </summary>
public static class SavedMatches
{
    public const string FolderName = "matches";
    public const string Extension = ".vornis";
    public const string SavedLog = "Match saved as ";
    public const string NoFolderWarning = "The match cannot be saved: the game keeps no files";
    public const string SaveFailedWarning = "The match could not be saved: ";
    public static string CannotReadText => Texts.Get("saved.cannotRead");

    public static string TooLargeText => Texts.Get("saved.tooLarge");

    // A long match with its analysis is some tens of kilobytes; a file far beyond that is not one of ours.
    private const long LargestFile = 1 << 20;

    public static string? Folder(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return stage.DataFolder is { } data ? Path.Combine(data, FolderName) : null;
    }

    /// <summary>Saves the match; the file's name, or null (logged) when it could not be written.</summary>
    public static string? Save(GameStage stage, MatchFileHeader header, MatchPlay match, MatchAnalysis? analysis) =>
        Save(stage, MatchFile.Write(header, match, analysis));

    /// <summary>Saves the match the text holds (as <see cref="MatchFile.Write"/> writes it); safe off the stage's thread.</summary>
    public static string? Save(GameStage stage, string text)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (Folder(stage) is not { } folder)
        {
            stage.Log.Warning(NoFolderWarning);
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var path = FreeName(folder, stage.LocalClock.Now);
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));
            stage.Log.Info(SavedLog + Path.GetFileName(path));
            return Path.GetFileName(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stage.Log.Warning(SaveFailedWarning + e.Message);
            return null;
        }
    }

    /// <summary>The saved matches' files, newest first.</summary>
    public static List<string> List(GameStage stage)
    {
        if (Folder(stage) is not { } folder || !Directory.Exists(folder))
        {
            return [];
        }

        try
        {
            return [.. Directory.EnumerateFiles(folder, "*" + Extension).OrderByDescending(Path.GetFileName, StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stage.Log.Warning(SaveFailedWarning + e.Message);
            return [];
        }
    }

    /// <summary>Reads a match file; one that cannot be read or is not a whole match is refused with its reason.</summary>
    public static MatchFileReading Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            if (new FileInfo(path).Length > LargestFile)
            {
                return MatchFileReading.Refused(TooLargeText);
            }

            return MatchFile.Read(File.ReadAllText(path, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MatchFileReading.Refused(CannotReadText);
        }
    }

    private static string FreeName(string folder, DateTime now)
    {
        var stamp = now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"match-{stamp}{Extension}");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"match-{stamp}-{n}{Extension}");
        }

        return path;
    }
}
