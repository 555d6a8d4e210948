using Vornis.Stage;

namespace Vornis.Stage.Tests;

/// <summary>
/// The entry point of the test assembly run as a child process: with "save-forever FILE" it saves two
/// alternating contents to FILE without end, saying "ready" after the first save, until it is killed.
/// </summary>
public static class PreferenceWriterProgram
{
    public const string SaveForever = "save-forever";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != SaveForever)
        {
            return 0;
        }

        var preferences = Preferences.Open(args[1], new Log());
        for (var round = 0; ; round++)
        {
            PreferenceContents.Fill(preferences, round % 2);
            preferences.Save();
            if (round == 0)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }
}
