/*
 * Checks that a board turned by some angle still takes taps where its cells are drawn, and that
 * keys, wheel, dragging and the side to move turn it as the settings allow. The tap test builds a
 * position with RookOn, turns the board, and computes each pointer position from plain geometry
 * through CellOffset, independently of the scene's own cell objects. The other tests drive the
 * BoardTurner by input and read its angle once it has had time to settle. One file is 360 / 16 =
 * 22.5 degrees.
 */
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Tests.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Settings;

public sealed class TurnedBoardTapsTests
{
    /// <summary>
    /// Five turns times three cells make 15 cases. No turn is the control case, and the rook on
    /// file 15 makes its target wrap round to file 0.
    /// </summary>
    public static TheoryData<int, int, int> AnglesAndCells()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var files in (int[])[0, 1, 5, 8, 13])
        {
            data.Add(files, 0, 3);
            data.Add(files, 3, 7);
            data.Add(files, 2, 15);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AnglesAndCells))]
    public void OnATurnedBoardATapSelectsThePieceDrawnUnderThePointerAndPlaysTheTargetUnderIt(int turnedFiles, int ring, int file)
    {
        // A lone white rook on the cell, the kings out of its way.
        var position = RookOn(ring, file);
        using var screen = new VornisScreenFixture(prefs =>
        {
            prefs.SetString(PrefKeys.FEN, position);
            prefs.SetInt(PrefKeys.WTM, 1);
        });
        var turner = screen.Board.GetBehaviour<BoardTurner>()!;
        turner.SetAngle(turnedFiles * BoardTurner.FileDegrees);
        // One step lets the scene take over the new angle before the pointer is aimed at it.
        screen.Runtime.Step();

        TapDrawn(screen, turnedFiles, ring, file);
        var target = new Cell(ring, Cell.WrapFile(file + 1));
        Assert.Contains((target.x, target.y), screen.ShownTargets());
        TapDrawn(screen, turnedFiles, target.x, target.y);
        screen.Runtime.RunFor(0.6);

        Assert.Equal(PIECE_TYPE.ROOK, screen.PieceAt(target.x, target.y)?.p_type);
        // The piece must stand upright in the world even though the board under it is turned.
        Assert.Equal(0f, screen.PieceAt(target.x, target.y)!.SceneObject.WorldRotation, 3);
    }

    [Fact]
    public void TheKeysAndTheWheelTurnByWholeFilesAndAFixedBoardStaysPut()
    {
        using var screen = new VornisScreenFixture();
        var turner = screen.Board.GetBehaviour<BoardTurner>()!;

        screen.Runtime.PressKey(Key.LeftBracket);
        screen.Runtime.PressKey(Key.LeftBracket);
        // Two key presses turn two files one way and the wheel takes one back, 2 - 1 = 1, so the
        // angle ends at a single file. The pointer is over the board's centre while scrolling.
        screen.Runtime.Scroll(screen.Runtime.ToCanvas(new Vector2(screen.Board.SceneObject.WorldPosition.X, screen.Board.SceneObject.WorldPosition.Y)), 1f);
        screen.Runtime.RunFor(1);
        Assert.Equal(BoardTurner.FileDegrees, turner.Angle, 3);
        Assert.Equal(BoardTurner.FileDegrees, screen.Board.SceneObject.Rotation, 3);

        // The setting changes while the screen is open, so it must take effect without a reload.
        // Fixed keeps the angle already reached and does not return to 0.
        screen.Stage.Preferences.SetInt(PlayerSettings.BoardTurningKey, (int)BoardTurning.Fixed);
        screen.Runtime.PressKey(Key.RightBracket);
        screen.Runtime.RunFor(1);
        Assert.Equal(BoardTurner.FileDegrees, turner.Angle, 3);
    }

    [Fact]
    public void ADragOnTheRimTurnsTheBoardAndLetsGoOntoAWholeFile()
    {
        using var screen = new VornisScreenFixture();
        var turner = screen.Board.GetBehaviour<BoardTurner>()!;
        var centre = screen.Board.SceneObject.WorldPosition;
        // A point 4.8 world units from the board's centre, at an angle counted from the positive X
        // axis.
        Vector2 Rim(float degrees) => new Vector2(centre.X, centre.Y) + (4.8f * new Vector2(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees))));

        var input = screen.Stage.Input;
        // The pointer is placed before the press, so the drag starts at 0 degrees and the angle of
        // the board can be compared directly with that of the pointer.
        input.MovePointer(screen.Runtime.ToCanvas(Rim(0f)));
        input.PressButton(PointerButton.Primary);
        screen.Runtime.Step();
        foreach (var degrees in (float[])[10f, 20f, 30f, 40f])
        {
            input.MovePointer(screen.Runtime.ToCanvas(Rim(degrees)));
            screen.Runtime.Step();
        }

        Assert.True(turner.IsDragging);
        Assert.Equal(40f, turner.Angle, 1);
        input.ReleaseButton(PointerButton.Primary);
        screen.Runtime.RunFor(1);

        // 40 / 22.5 is about 1.8 files, so letting go settles on 2 files, which is 45 degrees.
        Assert.Equal(45f, turner.Angle, 3);
    }

    [Fact]
    public void TurnedToTheMoverTheTwoPlayerBoardPutsBlackAtTheBottomOnBlacksTurn()
    {
        using var screen = new VornisScreenFixture(prefs => prefs.SetInt(PlayerSettings.BoardTurningKey, (int)BoardTurning.SideToMove));
        var turner = screen.Board.GetBehaviour<BoardTurner>()!;
        Assert.Equal(0f, turner.Angle, 3);

        screen.Move((2, 2), (3, 4));
        screen.Runtime.RunFor(1);

        // Half a turn is eight of the sixteen files: 8 * 22.5 = 180.
        Assert.Equal(180f, turner.Angle, 3);
    }

    private static void TapDrawn(VornisScreenFixture screen, int turnedFiles, int ring, int file)
    {
        var centre = screen.Board.SceneObject.WorldPosition;
        var offset = BoardSettingsOnScreenTests.CellOffset(ring, file, turnedFiles * BoardTurner.FileDegrees);
        screen.Runtime.TapWorld(new Vector2(centre.X, centre.Y) + offset);
    }

    /// <summary>
    /// The kings go on ring 0, or on ring 1 when the rook has ring 0, and on files apart from the
    /// rook and its target. For ring 0, file 3 they stand on ring 1, files 8 and 14, giving
    /// "3R93/8K5k1/97/97".
    /// </summary>
    private static string RookOn(int ring, int file)
    {
        var grid = new char[Cell.Rings, Cell.Files];
        for (var r = 0; r < Cell.Rings; r++)
        {
            for (var f = 0; f < Cell.Files; f++)
            {
                grid[r, f] = '.';
            }
        }

        var kingRing = ring == 0 ? 1 : 0;
        grid[kingRing, Cell.WrapFile(file + 5)] = 'K';
        grid[kingRing, Cell.WrapFile(file + 11)] = 'k';
        grid[ring, file] = 'R';
        return string.Join('/', Enumerable.Range(0, Cell.Rings).Select(r => Row(grid, r)));
    }

    /// <summary>
    /// Counts empty cells until a piece turns up, then writes the run before the piece. The run
    /// left at the end is written after the loop, so an empty ring of 16 becomes "97".
    /// </summary>
    private static string Row(char[,] grid, int ring)
    {
        var text = "";
        var empty = 0;
        for (var f = 0; f < Cell.Files; f++)
        {
            if (grid[ring, f] == '.')
            {
                empty++;
                continue;
            }

            text += (empty > 0 ? Count(empty) : "") + grid[ring, f];
            empty = 0;
        }

        return text + (empty > 0 ? Count(empty) : "");
    }

    // Runs of empty cells are written as digits adding up to the run, each at most 9.
    private static string Count(int empty) => empty > 9 ? "9" + (empty - 9) : empty.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
