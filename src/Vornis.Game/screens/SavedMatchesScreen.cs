/*
 * Lists saved matches as a column of rows and opens the tapped one for review. Build draws the
 * fixed parts, asks SavedMatches for the files and gives AddRow one file and one height at a time.
 * AddRow reads the file while the screen is being built, so each row is already either a button or
 * a refusal before the player taps. A good reading reaches the review screen through the shared
 * OpenedMatch service.
 */
using System.Numerics;
using Vornis.Engine.Analysis;
using Vornis.Game.Analysis;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// "Saved matches": the matches saved from a review, newest first; a tap opens one in "MatchReview", and a file that
/// cannot be opened says why in its row.
/// </summary>
public static class SavedMatchesScreen
{
    public const string Name = "SavedMatches";
    public static string TitleText => Texts.Get("saved.title");

    public static string NoneText => Texts.Get("saved.none");

    /// <summary>
    /// Eight rows end well above the Back button: their centres run from 340 to 340 + 7 * 150 =
    /// 1390, and Back sits at 1790.
    /// </summary>
    private const int Rows = 8;
    private const float RowStep = 150f;

    public static void Register(ScreenRegistry screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        screens.Register(Name, Build);
    }

    public static void Build(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        LoadingOverlay.EnsureLoader(stage);
        var canvas = stage.CreateObject("SavedMatchesCanvas");
        canvas.AddBehaviour<Canvas>();
        Widgets.AddImage(canvas, "Backdrop", ShapeArtNames.Backdrop, Canvas.ReferenceSize / 2f, Canvas.ReferenceSize, ScreenStyle.Backdrop);
        Widgets.AddLabel(canvas, "Title", TitleText, new Vector2(540f, 170f), new Vector2(900f, 100f), ScreenStyle.TitleSize, ScreenStyle.Text, bold: true);
        var files = SavedMatches.List(stage);
        if (files.Count == 0)
        {
            Widgets.AddLabel(canvas, "None", NoneText, new Vector2(540f, 600f), new Vector2(880f, 200f), ScreenStyle.BodySize, ScreenStyle.Muted);
        }

        var y = 340f;
        // Files past the eighth, in the order SavedMatches.List gives, get no row. With no files
        // the loop does nothing and the label above stands alone.
        foreach (var file in files.Take(Rows))
        {
            AddRow(stage, canvas, file, y);
            y += RowStep;
        }

        var back = Widgets.AddButton(canvas, "Back", Texts.Get("match.menu"), new Vector2(540f, 1790f), new Vector2(400f, 100f), ScreenStyle.Quiet, null, click: null);
        back.Clicked.Add(() => ScreenChange.Open(back, ScreenNames.NewMenu));
    }

    private static void AddRow(GameStage stage, SceneObject canvas, string file, float y)
    {
        var reading = SavedMatches.Open(file);
        // An open file without a header is refused too, since the row below needs its names, date
        // and result.
        if (reading is not { IsOpen: true, Header: { } header })
        {
            Widgets.AddCard(canvas, "Refused", new Vector2(540f, y), new Vector2(960f, 130f), ScreenStyle.Card);
            Widgets.AddLabel(canvas, "RefusedName", Path.GetFileName(file), new Vector2(540f, y - 26f), new Vector2(900f, 50f), 34f, ScreenStyle.Muted, wrap: false);
            Widgets.AddLabel(canvas, "RefusedReason", ProblemOf(reading.Problem), new Vector2(540f, y + 26f), new Vector2(900f, 50f), 30f, ScreenStyle.Refusal, wrap: false);
            return;
        }

        var button = Widgets.AddButton(canvas, "Match", "", new Vector2(540f, y), new Vector2(960f, 130f), ScreenStyle.Secondary, null, () =>
        {
            // The reading made for the row is handed over, so the tap itself does not open the
            // file again. It is stored before the load so that it is in place when the next screen
            // is built.
            stage.Services.Get<OpenedMatch>().Reading = reading;
            stage.Screens.Load(MatchReviewScreen.Name);
        });
        // The button is made with an empty caption, and that label is then restyled and raised by
        // 22 to leave room for the date line at +28. The lookup relies on AddButton naming the
        // child "Caption".
        var caption = button.SceneObject.FindChild("Caption")!.GetBehaviour<Label>()!;
        (caption.Text, caption.FontSize) = ($"{header.White} – {header.Black}", 38f);
        caption.SceneObject.Position = new Vector3(0f, -22f, 0f);
        caption.Size = new Vector2(920f, 56f);
        Widgets.AddLabel(button.SceneObject, "When", Texts.Format(reading.Analysis is null ? "saved.when" : "saved.whenAnalysed", ("date", header.Date), ("result", header.Result)),
            new Vector2(0f, 28f), new Vector2(920f, 46f), 30f, ScreenStyle.Muted, wrap: false);
    }

    /// <summary>Why a file cannot be opened, in the player's language; a reason the engine words with the record's entry stays as it is.</summary>
    private static string ProblemOf(string problem) => problem switch
    {
        MatchFile.NotAMatchFile => Texts.Get("saved.notAMatch"),
        MatchFile.NoStartPosition => Texts.Get("saved.noStart"),
        MatchFile.NoRecord => Texts.Get("saved.noRecord"),
        MatchFile.BadRules => Texts.Get("saved.badRules"),
        _ => problem,
    };
}
