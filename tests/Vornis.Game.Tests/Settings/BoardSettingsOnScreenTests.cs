/*
 * Stores board preferences, opens the two-player screen on one small position and checks what the
 * player then sees and hears: target dots, the move trail, sounds, glide speed, marker shapes,
 * ring lines and attack marks. Open writes the preferences before the screen loads, and most tests
 * then tap the white rook on (3, 0) to show its targets. Turning a display off must leave the
 * moves themselves available.
 */
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Settings;

public sealed class BoardSettingsOnScreenTests
{
    // A white rook alone on the outer ring but for a black knight four files on; the kings sit on the inner ring.
    private const string RookAndKnight = "1K8k5/97/97/R3n2p-8";

    [Fact]
    public void WithTheDefaultsTargetsShowDotsTheMoveLeavesATrailAndItsSoundIsPlaced()
    {
        using var screen = Open();

        screen.TapCell(3, 0);
        Assert.True(Highlight(screen, 3, 4).Enabled);
        Assert.Equal(ShapeArtNames.TargetMarker, Highlight(screen, 3, 4).Picture!.Name);
        screen.TapCell(3, 4);

        Assert.NotEmpty(screen.Board.moveHighlights);
        var sound = Assert.Single(screen.Runtime.AudioHistory, e => e.Player == screen.Board.Source);
        Assert.Equal(MoveSoundPlace.Of(CellOffset(3, 4, 0f), 3), (sound.Pan, sound.Pitch));
        // The equality above would also hold for a sound in the middle; this shows that the cell
        // is heard well to one side.
        Assert.True(sound.Pan > 0.5f);
    }

    [Fact]
    public void DotsTrailAndMoveSoundsTurnedOffLeaveTheMovePlayable()
    {
        using var screen = Open(prefs =>
        {
            prefs.SetInt(PlayerSettings.TargetDotsKey, 0);
            prefs.SetInt(PlayerSettings.MoveTrailKey, 0);
            prefs.SetInt(PlayerSettings.MoveSoundsKey, 0);
        });

        screen.TapCell(3, 0);
        // A target counts as shown while its highlight object is active; the dot setting only
        // disables the sprite on it. The cell therefore stays a target with nothing drawn.
        Assert.Contains((3, 4), screen.ShownTargets());
        Assert.False(Highlight(screen, 3, 4).Enabled);
        screen.TapCell(3, 4);
        screen.Runtime.RunFor(0.6);

        Assert.Equal(PIECE_TYPE.ROOK, screen.PieceAt(3, 4)!.p_type);
        Assert.Empty(screen.Board.moveHighlights);
        Assert.DoesNotContain(screen.Runtime.AudioHistory, e => e.Player == screen.Board.Source);
    }

    /// <summary>
    /// Off must arrive with no time passed at all. A quarter of a second is enough for Fast but
    /// leaves Normal still gliding, which tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(AnimationSpeed.Off, 0.0, true)]
    [InlineData(AnimationSpeed.Fast, 0.25, true)]
    [InlineData(AnimationSpeed.Normal, 0.25, false)]
    public void TheChosenAnimationSpeedDecidesWhenThePieceStandsOnItsCell(AnimationSpeed speed, double after, bool arrived)
    {
        using var screen = Open(prefs => prefs.SetInt(PlayerSettings.AnimationSpeedKey, (int)speed));

        screen.TapCell(3, 0);
        screen.TapCell(3, 4);
        screen.Runtime.RunFor(after);

        // The grid already holds the rook on its new cell during the glide; only its scene object
        // lags behind, so the world positions are compared.
        var rook = screen.PieceAt(3, 4)!.SceneObject.WorldPosition;
        var cell = screen.Board.allPositions[3, 4]!.WorldPosition;
        Assert.Equal(arrived, Vector3.Distance(rook, cell) < 0.01f);
    }

    [Fact]
    public void ShapesForColourBlindPlayersMarkACaptureWithCornersAndAWrapRoundTargetWithABrokenRing()
    {
        using var screen = Open(prefs => prefs.SetInt(PlayerSettings.ColourSafeMarkersKey, 1));

        screen.TapCell(3, 0);

        // The knight on (3, 4) can be taken, so its cell gets the capture shape; (3, 2) is empty
        // and reached without a wrap, so it keeps the plain one.
        Assert.Equal(ShapeArtNames.CaptureMarker, Highlight(screen, 3, 4).Picture!.Name);
        Assert.Equal(ShapeArtNames.TargetMarker, Highlight(screen, 3, 2).Picture!.Name);
        var lines = screen.Board.GetBehaviour<RingLines>()!;
        // Round the ring the other way the rook passes file 15 to reach files 15 down to 7 (taking the pawn on 7).
        Assert.Equal([new Cell(3, 15), new Cell(3, 14), new Cell(3, 13), new Cell(3, 12), new Cell(3, 11), new Cell(3, 10), new Cell(3, 9), new Cell(3, 8), new Cell(3, 7)],
            lines.WrapTargets.Where(c => c.x == 3).OrderByDescending(c => c.y).ToList());
        Assert.True(lines.BeadsShown > 0);
    }

    [Fact]
    public void LinesTurnedOffDrawNoBeads()
    {
        using var screen = Open(prefs => prefs.SetInt(PlayerSettings.RingLinesKey, 0));

        screen.TapCell(3, 0);

        Assert.Equal(0, screen.Board.GetBehaviour<RingLines>()!.BeadsShown);
        // The lines are only drawing: file 15, reached across the seam, is still offered.
        Assert.Contains((3, 15), screen.ShownTargets());
    }

    [Fact]
    public void TheOpponentsReachShowsWhenStoredAndTheTKeyHidesIt()
    {
        using var screen = Open(prefs => prefs.SetInt(PlayerSettings.ShowAttacksKey, 1));
        var marks = screen.Board.GetBehaviour<AttackMarks>()!;
        screen.Runtime.Step();

        // White to move: the black knight on (3, 4) reaches (2, 6) and (2, 2), the black pawn going down takes on (2, 6).
        Assert.Contains(new Cell(2, 6), marks.Marked);
        Assert.Contains(new Cell(2, 2), marks.Marked);
        // The white rook reaches (3, 1) but no black piece does, so a mark there would mean that
        // the wrong side's reach is shown.
        Assert.DoesNotContain(new Cell(3, 1), marks.Marked);
        screen.Runtime.PressKey(Key.T);
        screen.Runtime.Step();
        Assert.Empty(marks.Marked);
    }

    [Fact]
    public void TheReachMarksLieUnderThePieces()
    {
        using var screen = Open(prefs => prefs.SetInt(PlayerSettings.ShowAttacksKey, 1));
        screen.Runtime.Step();

        var marks = screen.Board.SceneObject.Children.Where(child => child.Name.StartsWith("Attack", StringComparison.Ordinal) && child.ActiveSelf)
            .Select(child => child.GetBehaviour<Sprite>()!.SortingOrder).ToList();
        var pieces = screen.Board.PiecesContainer.GetBehavioursInChildren<Sprite>().Select(sprite => sprite.SortingOrder).ToList();

        Assert.NotEmpty(marks);
        // Even the highest mark must lie below the lowest piece; equal orders would fail.
        Assert.True(marks.Max() < pieces.Min());
    }

    private static VornisScreenFixture Open(Action<Preferences>? stored = null) => new(prefs =>
    {
        // The position and White's turn are written first, so a test's own preferences come last
        // and could replace them.
        prefs.SetString(PrefKeys.FEN, RookAndKnight);
        prefs.SetInt(PrefKeys.WTM, 1);
        stored?.Invoke(prefs);
    });

    /// <summary>
    /// The highlight is the first child of a cell, the same child that ShownTargets reads.
    /// </summary>
    private static Sprite Highlight(VornisScreenFixture screen, int ring, int file) =>
        screen.Board.allPositions[ring, file]!.GetChild(0).GetBehaviour<Sprite>()!;

    /// <summary>
    /// Scales the cell's centre to the board's size and turns it about the board's middle by the
    /// given degrees. At 0 it stays as it is; at 90 a centre of (1, 0) becomes (0, 1).
    /// </summary>
    internal static Vector2 CellOffset(int ring, int file, float boardDegrees)
    {
        var centre = RingBoardLayout.CellCentre(ring, file) * BoardBuilder.BoardSize;
        var turn = float.DegreesToRadians(boardDegrees);
        return new Vector2((centre.X * MathF.Cos(turn)) - (centre.Y * MathF.Sin(turn)), (centre.X * MathF.Sin(turn)) + (centre.Y * MathF.Cos(turn)));
    }
}
