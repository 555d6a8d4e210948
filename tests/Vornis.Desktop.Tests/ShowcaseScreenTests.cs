/*
 * Drives the showcase screen in a headless runtime, and reads its start position directly through
 * ShowcasePosition. The constructor registers and loads the screen, and the tests then find
 * objects by name, tap buttons and inspect the pictures, sounds and camera that result. Pieces()
 * gives the sprites on the board for the tests that check them. Piece values use the same colour
 * and kind numbers as the picture names.
 */
using Vornis.Game.Content;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Desktop.Tests;

public sealed class ShowcaseScreenTests : IDisposable
{
    private readonly HeadlessRuntime _runtime = new();

    /// <summary>
    /// The screen must be registered before it can be loaded by name, and the two steps let it come
    /// up before a test looks for its objects.
    /// </summary>
    public ShowcaseScreenTests()
    {
        ShowcaseScreen.Register(_runtime.Stage.Screens);
        _runtime.Stage.Screens.Load(ShowcaseScreen.Name);
        _runtime.Steps(2);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void TheStartPositionPutsWhiteOnFilesZeroToThreeAndBlackOnEightToEleven()
    {
        var pieces = ShowcasePosition.Read(ShowcasePosition.Start);

        Assert.Equal(32, pieces.Count);
        // Comparing two conditions works in both directions: a white piece must be on files 0 to
        // 3, and a black one must not be.
        Assert.All(pieces, p => Assert.Equal(p.Colour == 1, p.File <= 3));
        Assert.All(pieces, p => Assert.True(p.File is <= 3 or (>= 8 and <= 11), $"{p}"));
        // The values are ring, file, colour, kind and whether the piece faces lower files. This
        // one is the white king on ring 0, file 1.
        Assert.Contains(new ShowcasePiece(0, 1, 1, 0, false), pieces);
        Assert.Contains(new ShowcasePiece(0, 10, 0, 0, false), pieces);
        Assert.Contains(new ShowcasePiece(0, 0, 1, 5, true), pieces);
        Assert.Contains(new ShowcasePiece(3, 11, 0, 5, false), pieces);
        Assert.Equal(8, pieces.Count(p => p.Kind == 5 && p.TowardsLowerFiles));
    }

    /// <summary>
    /// Bad text is dropped, not refused. A ring keeps its first sixteen pieces, K/k/q/r/b/n names
    /// six rings of which four exist, and unknown letters place nothing.
    /// </summary>
    [Theory]
    [InlineData("K///15k", 2)]
    [InlineData("KKKKKKKKKKKKKKKKKK", 16)]
    [InlineData("K/k/q/r/b/n", 4)]
    [InlineData("xyz", 0)]
    public void TheReaderLeavesOutWhatFallsOffTheBoard(string text, int count) =>
        Assert.Equal(count, ShowcasePosition.Read(text).Count);

    [Fact]
    public void TheBoardShowsEveryStartPieceOnItsCell()
    {
        var sprites = Pieces().ToList();

        Assert.Equal(32, sprites.Count);
        Assert.All(sprites, s => Assert.StartsWith("piece/classic/", s.Picture!.Name, StringComparison.Ordinal));
        // Piece objects are named ring, underscore, file.
        var whiteKing = _runtime.Stage.Find("0_1")!.GetBehaviour<Sprite>()!;
        Assert.Equal(PieceArtNames.Get(0, 1, 0), whiteKing.Picture!.Name);
        // CellCentre works in units of one board width around the origin, so it is scaled by the
        // board size first and moved to the board's centre afterwards.
        var expected = RingBoardLayout.CellCentre(0, 1) * ShowcaseScreen.BoardSize + ShowcaseScreen.BoardCentre;
        Assert.Equal(expected.X, whiteKing.WorldBounds.Center.X, 3);
        Assert.Equal(expected.Y, whiteKing.WorldBounds.Center.Y, 3);
    }

    /// <summary>
    /// The four sets come round in a circle: classic, staunton, tokens, glass and classic again.
    /// Two taps in a row pass over tokens, so that set is not checked here.
    /// </summary>
    [Fact]
    public void TheButtonsStepThroughThePieceSetsAndBoards()
    {
        var pieceButton = _runtime.Stage.Find("PieceSetButton")!.GetBehaviour<Button>()!;
        var boardButton = _runtime.Stage.Find("BoardButton")!.GetBehaviour<Button>()!;
        var caption = pieceButton.SceneObject.GetBehaviourInChildren<Label>()!;

        _runtime.Tap(pieceButton);
        Assert.All(Pieces(), s => Assert.StartsWith("piece/staunton/", s.Picture!.Name, StringComparison.Ordinal));
        Assert.Equal("Pieces: Staunton", caption.Text);
        _runtime.Tap(pieceButton);
        _runtime.Tap(pieceButton);
        Assert.All(Pieces(), s => Assert.StartsWith("piece/glass/", s.Picture!.Name, StringComparison.Ordinal));
        Assert.Equal("Pieces: Glass", caption.Text);
        _runtime.Tap(pieceButton);
        Assert.All(Pieces(), s => Assert.StartsWith("piece/classic/", s.Picture!.Name, StringComparison.Ordinal));

        _runtime.Tap(boardButton);
        Assert.Equal(BoardArtNames.Marble, _runtime.Stage.Find("Board")!.GetBehaviour<Sprite>()!.Picture!.Name);
    }

    [Fact]
    public void TheMusicLoopsOnItsGroupAndItsButtonMutesAndRestoresIt()
    {
        // Single also fails if a second player has the music clip.
        var music = _runtime.Stage.FindBehaviours<SoundPlayer>().Single(p => p.Clip?.Name == SoundNames.Music);
        var button = _runtime.Stage.Find("MusicButton")!.GetBehaviour<Button>()!;
        var group = _runtime.Stage.Audio.Group(ShowcaseScreen.MusicGroup);

        Assert.True(music.IsPlaying && music.Loop);
        Assert.Same(group, music.Output);
        _runtime.Tap(button);
        // Silence is judged by the effective volume, and the icon must follow it both ways.
        Assert.Equal(0f, music.EffectiveVolume);
        Assert.Equal(IconArtNames.MusicOff, button.Picture!.Name);
        _runtime.Tap(button);
        Assert.True(music.EffectiveVolume > 0);
        Assert.Equal(IconArtNames.Music, button.Picture!.Name);
    }

    [Fact]
    public void ChangingThePiecesPlaysAMoveSound()
    {
        _runtime.Tap(_runtime.Stage.Find("PieceSetButton")!.GetBehaviour<Button>()!);

        // Any of the move variants is accepted, so the test does not depend on which one is
        // chosen.
        Assert.Contains(_runtime.AudioHistory, e => e.Kind == AudioEventKind.OneShot && SoundNames.MoveVariants.Contains(e.Clip!.Name));
    }

    [Fact]
    public void TheBackKeyClosesTheGame()
    {
        _runtime.Back();

        Assert.True(_runtime.Stage.QuitRequested);
    }

    [Fact]
    public void TheCameraIsFittedToShowTheWholeBoard()
    {
        var camera = _runtime.Stage.MainCamera!;

        Assert.Equal(ShowcaseScreen.ViewHeight, camera.ViewHeight, 3);
        // The width follows from the height and the window's shape, so a correct height alone
        // would not show that the board fits across.
        Assert.True(camera.ViewWidth > ShowcaseScreen.BoardSize, "the board fits across the view");
    }

    /// <summary>
    /// The query is lazy and starts from the stage on each call, so a call after a tap sees the
    /// pictures as they are then. Each child of the board is expected to carry a sprite.
    /// </summary>
    private IEnumerable<Sprite> Pieces() =>
        _runtime.Stage.Find("Board")!.Children.Select(c => c.GetBehaviour<Sprite>()!);
}
