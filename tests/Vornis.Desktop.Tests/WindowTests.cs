/*
 * Runs the desktop program as a separate process and judges it by its exit code, its output and
 * the pictures it saves. Tests that draw take a display from the shared VirtualDisplay; those
 * about bad arguments, help, version or a missing display pass null or a broken display name
 * instead. Each test works in its own temporary folder. For the showcase, the nested BoardOnScreen
 * works out where the ring board lies in the screenshot and samples pixels there, so its sums must
 * follow the same letterbox and layout code as the game.
 */
using System.Numerics;
using Vornis.Desktop.Art;
using Vornis.Desktop.Cli;
using Vornis.Desktop.Window;
using Vornis.Game.Board;
using Vornis.Game.Content;
using Vornis.Game.Screens;

namespace Vornis.Desktop.Tests;

/// <summary>Starts the real executable in a window on an X display and checks the screenshot it saves.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Handed in by xunit as a fixture and shared between tests, so this class must not dispose of
    /// it.
    /// </summary>
    private readonly VirtualDisplay _display;
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so no case sees another's
    /// screenshots, logs or preferences; Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-window-").FullName;

    public WindowTests(VirtualDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The null row passes no --size at all, so it checks that the program falls back to its
    /// default size.
    /// </summary>
    [Theory]
    [InlineData(null, DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight)]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("900x1400", 900, 1400)]
    public void TheShowcaseShowsTheRingBoardInTheStartPosition(string? size, int width, int height)
    {
        var shot = Path.Combine(_folder, "shot.png");
        string[] sizeArguments = size is null ? [] : ["--size", size];
        var run = DesktopProcess.Run(_display.Require(), [.. sizeArguments, "--screen", ShowcaseScreen.Name, "--screenshot", shot, "--frames", "20", "--data", _folder]);

        // The exit code is checked before the picture is loaded, so a failed start reports the
        // program's own output rather than a missing file.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        var board = new BoardOnScreen(image);
        board.AssertNotFlat();
        board.AssertCellsAlternateInRings();
        board.AssertStartFilesHoldPiecesOfTheirColour();
        Assert.Contains("[Information]", File.ReadAllText(Path.Combine(_folder, "vornis.log")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--screen", "NoSuchScreen")]
    [InlineData("--bogus")]
    public void ABadArgumentExitsWithCodeTwoAndSaysWhy(params string[] arguments)
    {
        var run = DesktopProcess.Run(null, [.. arguments, "--data", _folder]);

        Assert.Equal(CommandLine.BadArgumentsExitCode, run.ExitCode);
        // For an unknown screen the message must name the value, NoSuchScreen; in the other rows
        // it must name the option, such as --frames.
        Assert.Contains(arguments[0] == "--screen" ? "NoSuchScreen" : arguments[0], run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutADisplayItSaysSoInOneLineAndExitsWithOne()
    {
        var run = DesktopProcess.Run(null, "--screen", ShowcaseScreen.Name, "--frames", "1", "--data", _folder);

        Assert.Equal(1, run.ExitCode);
        // Single fails on no line as well as on two, so a stack trace or extra logging on the
        // error stream breaks this test.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("DISPLAY", ":999", "--screen")]
    [InlineData("DISPLAY", "garbage", "--screen")]
    [InlineData("WAYLAND_DISPLAY", "wayland-77", "--screen")]
    [InlineData("DISPLAY", ":999", "--icon")]
    [InlineData(null, null, "--icon")]
    [InlineData("DISPLAY", "garbage", "--piece-sheet")]
    public void ADisplayThatCannotBeOpenedIsNamedAndExitsWithOne(string? variable, string? display, string option)
    {
        // The last --icon row has no variable, so the environment is empty and the expected
        // message is "no display" instead of a quoted display name.
        var environment = variable is null ? new Dictionary<string, string>() : new Dictionary<string, string> { [variable] = display! };
        // Only --screen takes frames and a data folder here; --icon and --piece-sheet are followed
        // by the file to write.
        string[] arguments = option == "--screen"
            ? [option, ShowcaseScreen.Name, "--frames", "1", "--data", _folder]
            : [option, Path.Combine(_folder, "out.png")];

        var run = DesktopProcess.RunWith(environment, arguments);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(display is null ? "no display" : $"\"{display}\" could not be opened", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ANameInAnotherScriptIsDrawnInItsOwnLettersNotAsQuestionMarks()
    {
        var typed = TwoPlayerMatch("Жорж Ğış");
        // The question marks have the same word lengths, four and three, as the typed name. If its
        // letters were replaced by question marks, the two pictures would match in this area.
        var marks = TwoPlayerMatch("???? ???");

        // The lower player's name, left of the clock (which may have started by the last frame).
        var differing = 0;
        // In a 720x1280 picture this covers rows 896 to 1151 and columns 0 to 359.
        for (var y = typed.Height * 7 / 10; y < typed.Height * 9 / 10; y++)
        {
            for (var x = 0; x < typed.Width / 2; x++)
            {
                differing += typed[x, y] == marks[x, y] ? 0 : 1;
            }
        }

        Assert.True(differing > 100, $"the name drew like question marks ({differing} pixels differ)");
    }

    /// <summary>A screenshot of a two-player match whose first player has the given name.</summary>
    private PngImage TwoPlayerMatch(string name)
    {
        // One test plays two matches, so each gets its own subfolder; otherwise the second would
        // overwrite the first's preferences and screenshot.
        var folder = Directory.CreateDirectory(Path.Combine(_folder, $"match-{Guid.NewGuid():N}")).FullName;
        // The name has to be on disk before the process starts, because the program is pointed at
        // this folder through --data.
        File.WriteAllText(Path.Combine(folder, "preferences.json"), System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["P1"] = name }));
        var shot = Path.Combine(folder, "match.png");

        var run = DesktopProcess.Run(_display.Require(), "--screen", "Vornis", "--size", "720x1280", "--screenshot", shot, "--frames", "20", "--data", folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return PngImage.Load(shot);
    }

    [Fact]
    public void HelpListsTheOptionsAndOpensNoWindow()
    {
        var run = DesktopProcess.Run(null, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot FILE", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void VersionIsTheTreesOneVersion()
    {
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(DesktopProcess.RepositoryRoot, "Directory.Build.props"));
        // Single also fails when the file holds no Version element or more than one, so the
        // version keeps one source.
        var version = props.Descendants("Version").Single().Value;

        var run = DesktopProcess.Run(null, "--version");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Vornis {version}", run.Output.Trim());
    }

    [Fact]
    public void TheIconIsTheLightKingOnAClearSquare()
    {
        var file = Path.Combine(_folder, "icon.png");

        var run = DesktopProcess.Run(_display.Require(), "--icon", file);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var icon = PngImage.Load(file);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.Equal((0, 0, 0), icon[2, 2]);
        // The sample lies on the middle column, 32 pixels below the centre of the 256-pixel
        // square.
        Assert.True(icon[128, 160].R > 200, $"the king's body at the centre is light, not {icon[128, 160]}");
    }

    [Fact]
    public void ThePieceSheetShowsEveryBoardsCellsAndAPieceOnEach()
    {
        var file = Path.Combine(_folder, "sheet.png");

        var run = DesktopProcess.Run(_display.Require(), "--piece-sheet", file);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var sheet = PngImage.Load(file);
        for (var board = 0; board < BoardStyle.All.Count; board++)
        {
            var light = BoardStyle.All[board].Light;
            for (var set = 0; set < PieceArtNames.Sets.Count; set++)
            {
                // One pixel in from the panel's origin is bare cell, which must have the board's
                // light colour exactly. Half a cell further on, any other colour counts as a
                // piece.
                var corner = PieceSheetExport.PanelOrigin(board, set) + new Vector2(1);
                Assert.Equal((light.R, light.G, light.B), sheet[(int)corner.X, (int)corner.Y]);
                var middle = corner + new Vector2(PieceSheetExport.Cell / 2f);
                Assert.NotEqual((light.R, light.G, light.B), sheet[(int)middle.X, (int)middle.Y]);
            }
        }
    }

    /// <summary>Where the showcase's board lies in a screenshot, worked out from the letterbox and the board layout.</summary>
    private sealed class BoardOnScreen
    {
        private readonly PngImage _image;
        private readonly Letterbox _box;
        private readonly Vector2 _centre;
        private readonly float _boardPixels;

        public BoardOnScreen(PngImage image)
        {
            _image = image;
            _box = Letterbox.Fit(new Vector2(image.Width, image.Height));
            // Converts world units to canvas units: the reference canvas is
            // ShowcaseScreen.ViewHeight world units tall.
            var canvasPerWorld = Letterbox.ReferenceCanvas.Y / ShowcaseScreen.ViewHeight;
            // World y points up and canvas y down, hence the minus sign; CellCentre flips y for
            // the same reason.
            var canvasCentre = (Letterbox.ReferenceCanvas / 2) + new Vector2(ShowcaseScreen.BoardCentre.X, -ShowcaseScreen.BoardCentre.Y) * canvasPerWorld;
            _centre = _box.ToWindow(canvasCentre);
            _boardPixels = _box.ToWindowLength(ShowcaseScreen.BoardSize * canvasPerWorld);
        }

        /// <summary>
        /// Files 0 to 3 hold white pieces and 8 to 11 black ones; 4 to 7 and those from 12 on start
        /// empty.
        /// </summary>
        private static bool IsEmptyFile(int file) => file is >= 4 and <= 7 or >= 12;

        public void AssertNotFlat()
        {
            // Every third pixel in both directions is enough to tell a drawn scene from a plain
            // fill.
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < _image.Height; y += 3)
            {
                for (var x = 0; x < _image.Width; x += 3)
                {
                    colours.Add(_image[x, y]);
                }
            }

            Assert.True(colours.Count > 200, $"only {colours.Count} colours in the picture");
        }

        /// <summary>
        /// Neighbours along a ring or across rings differ in the parity of ring + file: ring 0,
        /// file 4 is even, while ring 0, file 5 and ring 1, file 4 are odd. Only empty files are
        /// sampled, since a piece would hide the cell's colour.
        /// </summary>
        public void AssertCellsAlternateInRings()
        {
            var even = new List<(byte R, byte G, byte B)>();
            var odd = new List<(byte R, byte G, byte B)>();
            for (var ring = 0; ring < RingBoardLayout.Rings; ring++)
            {
                for (var file = 0; file < RingBoardLayout.Files; file++)
                {
                    if (IsEmptyFile(file))
                    {
                        ((ring + file) % 2 == 0 ? even : odd).Add(Cell(ring, file));
                    }
                }
            }

            // Cells of one parity may stray by less than 30 from the first of their list, while
            // the two colours must lie more than 80 apart, so shading cannot pass for a change of
            // cell.
            Assert.All(even, c => Assert.True(Distance(c, even[0]) < 30, $"{c} and {even[0]} should be one cell colour"));
            Assert.All(odd, c => Assert.True(Distance(c, odd[0]) < 30, $"{c} and {odd[0]} should be one cell colour"));
            Assert.True(Distance(even[0], odd[0]) > 80, $"neighbouring cells {even[0]} and {odd[0]} should differ");
            var hole = _image[(int)_centre.X, (int)_centre.Y];
            Assert.True(Distance(hole, even[0]) > 40 && Distance(hole, odd[0]) > 40, "the centre is not a cell");
            // Six pixels below the board's lower edge, where neither cell colour may continue.
            var outside = Pixel(_centre + new Vector2(0, (_boardPixels / 2) + 6));
            Assert.True(Distance(outside, even[0]) > 40 && Distance(outside, odd[0]) > 40, "the board ends at its rim");
        }

        public void AssertStartFilesHoldPiecesOfTheirColour()
        {
            for (var ring = 0; ring < RingBoardLayout.Rings; ring++)
            {
                for (var file = 0; file < RingBoardLayout.Files; file++)
                {
                    var (light, dark) = Patch(ring, file);
                    var where = $"ring {ring}, file {file}";
                    if (IsEmptyFile(file))
                    {
                        Assert.True(light + dark < 0.05, $"{where} should be empty ({light:P0} light, {dark:P0} dark)");
                    }
                    else if (file < 8)
                    {
                        // A white piece needs some dark pixels as well as light ones, whereas a
                        // black piece must be mostly free of light ones.
                        Assert.True(light > 0.05 && dark > 0.02, $"{where} should hold a white piece ({light:P0} light, {dark:P0} dark)");
                    }
                    else
                    {
                        Assert.True(dark > 0.2 && light < 0.02, $"{where} should hold a black piece ({light:P0} light, {dark:P0} dark)");
                    }
                }
            }
        }

        private (byte R, byte G, byte B) Cell(int ring, int file) => Pixel(CellCentre(ring, file));

        private Vector2 CellCentre(int ring, int file)
        {
            var local = RingBoardLayout.CellCentre(ring, file);
            // The layout gives positions as fractions of the board's size, so they are scaled by
            // its width in pixels and moved to its centre.
            return _centre + (new Vector2(local.X, -local.Y) * _boardPixels);
        }

        /// <summary>The shares of white pixels (brighter than any cell) and near-black ones around a cell's centre.</summary>
        private (double Light, double Dark) Patch(int ring, int file)
        {
            var centre = CellCentre(ring, file);
            // The lower limit of 2 keeps the patch at 5x5, or 25 pixels, on a small board, so the
            // shares never divide by zero.
            var half = Math.Max(2, (int)(RingBoardLayout.RingWidth * _boardPixels * 0.32f));
            int light = 0, dark = 0, all = 0;
            for (var dy = -half; dy <= half; dy++)
            {
                for (var dx = -half; dx <= half; dx++)
                {
                    var l = Luminance(Pixel(centre + new Vector2(dx, dy)));
                    // Pixels from 64 to 240 count as neither light nor dark but still enter the
                    // total, so the two shares need not add up to one.
                    light += l > 240 ? 1 : 0;
                    dark += l < 64 ? 1 : 0;
                    all++;
                }
            }

            return ((double)light / all, (double)dark / all);
        }

        /// <summary>
        /// Positions are cut to whole pixels and held inside the picture, so a sample past the edge
        /// reads the nearest edge pixel instead of failing.
        /// </summary>
        private (byte R, byte G, byte B) Pixel(Vector2 at) =>
            _image[Math.Clamp((int)at.X, 0, _image.Width - 1), Math.Clamp((int)at.Y, 0, _image.Height - 1)];

        /// <summary>
        /// The weights add up to 1, so the result stays on the 0 to 255 scale that Patch compares
        /// with.
        /// </summary>
        private static double Luminance((byte R, byte G, byte B) c) => (0.299 * c.R) + (0.587 * c.G) + (0.114 * c.B);

        /// <summary>
        /// Straight-line distance in RGB, from 0 for equal colours to about 442 between black and
        /// white.
        /// </summary>
        private static double Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
            Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));
    }
}
