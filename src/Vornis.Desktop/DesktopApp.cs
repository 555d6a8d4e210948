/*
 * Takes the game from parsed options to an exit code. Run locks the data folder, starts the log,
 * builds the stage and writes the command line's choices into its preferences, then opens the
 * window and hands over to Loop. Loop owns the fonts, audio and pictures and repeats one pass:
 * feed input, advance the stage, compare the resulting scene with what the pacer knows, then draw
 * or idle. The order matters throughout, since screens must be registered before the start name is
 * checked, and the window must exist before Loop builds its drawing objects.
 */
using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Art;
using Vornis.Desktop.Audio;
using Vornis.Desktop.Cli;
using Vornis.Desktop.Hosting;
using Vornis.Desktop.Input;
using Vornis.Desktop.Logging;
using Vornis.Desktop.Text;
using Vornis.Desktop.Window;
using Vornis.Game.Common;
using Vornis.Game.Online;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Desktop;

/// <summary>Opens the window and runs the stage's frame loop in it: input and update first, then one pass that draws.</summary>
public static class DesktopApp
{
    public const int AlreadyRunningExitCode = 1;
    private const int DefaultFrameRate = 60;
    /// <summary>
    /// Clears the window and is also handed to the renderer, so both use the same colour.
    /// </summary>
    private static readonly Raylib_cs.Color Bars = Colours.Hex("0B0D11");

    public static int Run(DesktopOptions options)
    {
        var dataFolder = options.DataDirectory is { } chosen ? Path.GetFullPath(chosen) : DataFolder.Default();
        // Declared first among the disposables, so it is released last: the log and the stage are
        // done with the folder before another game can take it.
        using var folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Vornis: the game is already running with its data in {dataFolder}; close it first, or start this one with --data DIR for another folder");
            return AlreadyRunningExitCode;
        }

        using var log = new DesktopLog(dataFolder);
        var stageLog = new Log();
        log.Follow(stageLog);
        // The lock has three outcomes: null ends the run, a reason here means play goes on
        // unlocked with a warning, and no reason means it is held.
        if (folderLock.NotHeldReason is { } reason)
        {
            stageLog.Warning($"The data folder {dataFolder} could not be locked ({reason}); a second game started on it would not be stopped");
        }

        var start = options.StartScreen ?? SplashScreen.Name;
        stageLog.Info($"Vornis {GameVersion.Text} starts at the screen \"{start}\" with data in {dataFolder}");
        using var stage = new GameStage(new StageOptions
        {
            DataFolder = dataFolder,
            Clipboard = new RaylibClipboard(),
            IsDevelopmentBuild = options.Development,
            Log = stageLog,
        });
        if (options.Level is { } level)
        {
            // The stored level is counted from 0.
            stage.Preferences.SetInt(PrefKeys.AILVL, level - 1);
        }

        if (options.Position is { } position)
        {
            stage.Preferences.SetString(PrefKeys.FEN, position);
            stage.Preferences.SetInt(PrefKeys.WTM, 1);
        }

        Languages.Apply(stage);
        var backend = OnlineBackends.Open(dataFolder, options.Server, stageLog);
        GameScreens.RegisterAll(stage.Screens);
        AdsSetup.KitFactory = AdsSetup.HouseKit;
        // Checked before the window opens, so a mistyped name ends with the list of screens and no
        // window flashing up.
        if (!stage.Screens.IsRegistered(start))
        {
            Console.Error.WriteLine($"Vornis: there is no screen '{start}'; the screens are: {string.Join(", ", stage.Screens.Names.Select(n => $"\"{n}\""))}");
            return CommandLine.BadArgumentsExitCode;
        }

        using var display = DisplayCheck.Open();
        if (display is null)
        {
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Vornis");
        if (!Raylib.IsWindowReady())
        {
            stageLog.Error("The window could not be opened (is a display available?)");
            return 1;
        }

        Raylib.SetWindowMinSize(180, 320);
        // raylib closes the window on Escape by default; without an exit key, Escape is left to
        // the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Rlgl.DisableBackfaceCulling();
        try
        {
            stageLog.Info(options.Server is { } server ? $"Leaderboards on the shared server {server}" : "Leaderboards kept on this computer");
            OnlineManager.Create(stage, backend);
            OnlinePlay.Create(stage, options.Server, server => new HubPlayLink(server, stage.DeviceId, stage.Log));
            stage.Screens.Load(start);
            return Loop(stage, options);
        }
        finally
        {
            // Reached after Loop has returned or thrown, when its using objects are already
            // disposed; they therefore go while the graphics context still exists.
            Raylib.CloseWindow();
            stage.Dispose();
            OnlineBackends.Close(backend);
        }
    }

    private static int Loop(GameStage stage, DesktopOptions options)
    {
        using var fonts = FontSet.FromSystem(stage.Log.Warning);
        using var audio = new DesktopAudio(stage.Log.Warning);
        var library = new PictureLibrary(new PiecePainter(fonts.Chess), new BoardPainter(fonts.Regular), stage.Log.Warning);
        WindowIcon.Set(library);
        using var pictures = new PictureCache(library);
        using var renderer = new StageRenderer(pictures, new WidgetPainter(pictures, fonts), Bars);
        var events = new WindowEventQueue();
        var input = new InputFeeder(stage.Clipboard, WindowEventHook.TryInstall(events) ? events : null);
        var sound = new AudioBridge(audio);
        var stats = new FrameStats();
        var pacer = new FramePacer();
        var firstDraws = new FirstDrawReport(stage.Log);
        var ambient = new AmbientMotion();
        var placement = new WindowPlacement(stage.Preferences);
        var release = SettledRelease.ForWindow(pictures, fonts);
        placement.Restore(options.SizeGiven);
        using var stop = new StopSignal();
        while (!Raylib.WindowShouldClose() && !stage.QuitRequested)
        {
            pacer.Rate = stage.Time.TargetFrameRate > 0 ? stage.Time.TargetFrameRate : DefaultFrameRate;
            stats.BeginUpdate();
            placement.Follow();
            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            input.Feed(stage.Input, box);
            stage.Frame(pacer.BeginFrame());
            release.Follow(stage.Screens.Current, TimeSpan.FromSeconds(stage.Time.RealTime));
            sound.Apply(stage.Audio);
            var hovered = StageRenderer.SelectableAt(stage, stage.Input.PointerPosition);
            var held = stage.Input.GetButton(PointerButton.Primary);
            // A null FrameLimit makes the comparison false, so the game runs on. With a limit of
            // 60, the pass that finds stats.Frames at 59 is the last.
            var last = stats.Frames + 1 >= options.FrameLimit || stop.IsRequested;
            ambient.Refresh(stage);
            fonts.Refresh();
            // Taken after the stage, ambient motion and fonts have been updated, so the signature
            // describes what this pass would draw.
            var scene = SceneSignature.Of(stage, box, hovered, held, ambient, fonts.Fallback.Version);
            // The last pass is drawn even if nothing changed, because the screenshot and the break
            // lie beyond the idle branch's continue. NeedsDrawing stands first so that the pacer
            // sees the scene on that pass too.
            var redraw = pacer.NeedsDrawing(scene) || last;
            stats.EndUpdate();
            if (!redraw)
            {
                stats.EndFrame(drawn: false);
                pacer.Idle();
                continue;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Bars);
            renderer.Draw(stage, box, hovered, held, ambient, scene.Steady);
            // raylib batches draw calls; flushing here sends them to the GPU before the fonts end
            // their frame and the screenshot is saved.
            Rlgl.DrawRenderBatchActive();
            fonts.EndFrame();
            stats.EndFrame(drawn: true);
            firstDraws.Drawn(stage.Screens.Current);
            // True unless this is the last pass, a file was named and saving it failed; Save is
            // not called in the other cases.
            var saved = !last || options.ScreenshotFile is not { } file || Screenshot.Save(file);
            pacer.Present();
            if (!saved)
            {
                stage.Log.Error($"The screenshot could not be written to {options.ScreenshotFile}");
                return 1;
            }

            if (last)
            {
                break;
            }
        }

        // Runs while the window is still open, since Run closes it after Loop returns.
        placement.Keep();
        stage.Log.Info($"Frame time over {stats.Summary()}");
        return 0;
    }
}
