/*
 * Assembles a complete playing board in one call. Build makes the board object, its cells, pieces
 * container and sound players first, then the helpers that draw on or turn the board, and adds the
 * manager last, because it is handed the cells, players and templates made before it. BuildCells
 * returns the file objects in file order, with the rings as children of each. PieceTemplate and
 * MarkerTemplate make objects that are not created through the stage; only the manager receives
 * them. Nothing is kept between calls, so each call gives a separate board.
 */
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// Builds the round playing board of a match screen: the board picture with its <see cref="BoardManager"/>, 16 file
/// objects of 4 ring cells each (ring 0 innermost), each cell's hidden highlight carrying its touch area, the
/// "Pieces" container, the piece and marker templates, and the board's sound players.
/// </summary>
public static class BoardBuilder
{
    /// <summary>The side of the square board picture in world units; the board is centred on its object.</summary>
    public const float BoardSize = 10f;

    /// <summary>
    /// Used for both the picture and the touch area of a piece template, so the two cover the same
    /// square; change them together.
    /// </summary>
    private const float PieceSpriteSize = 2.6f;
    /// <summary>
    /// Slightly wider than the highlight's picture: 0.7 against 0.6 lets a press land up to 0.05
    /// units outside the picture on each side.
    /// </summary>
    private const float CellTouchSize = 0.7f;
    private const float HighlightSize = 0.6f;
    private const float MarkerSize = 2f;

    /// <summary>How far out from the centre a press still turns the board, as a share of the board picture's side.</summary>
    private const float RimShare = 0.54f;
    /// <summary>
    /// Layers from back to front: board 0, markers 1, pieces 2, highlights 4. Markers therefore lie
    /// under the pieces and highlights over them; keep that order when a layer is added.
    /// </summary>
    private const int BoardSortingOrder = 0;
    private const int MarkerSortingOrder = 1;
    private const int PieceSortingOrder = 2;
    private const int HighlightSortingOrder = 4;
    private static readonly Color HighlightColor = new(0.25f, 0.85f, 1f, 0.85f);

    /// <summary>
    /// The type selects the pictures and the piece behaviour, the name only labels the template
    /// object. The manager's template list follows this order, one entry per kind.
    /// </summary>
    private static readonly (PIECE_TYPE Type, string Name)[] Kinds =
    [
        (PIECE_TYPE.KING, "King"),
        (PIECE_TYPE.QUEEN, "Queen"),
        (PIECE_TYPE.ROOK, "Rook"),
        (PIECE_TYPE.BISHOP, "Bishop"),
        (PIECE_TYPE.KNIGHT, "Knight"),
        (PIECE_TYPE.PAWN, "Pawn"),
    ];

    /// <summary>Builds the board under <paramref name="parent"/> (or at the top of the tree) and returns its manager.</summary>
    public static BoardManager Build(GameStage stage, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var boardObject = stage.CreateObject("Board", parent);
        boardObject.AddBehaviour(new Sprite
        {
            Picture = new Picture(BoardArtNames.Walnut),
            Size = new Vector2(BoardSize),
            SortingOrder = BoardSortingOrder,
        });
        // Made before the manager, which takes the returned array as its boardColoums.
        var files = BuildCells(boardObject.CreateChild("Files"));
        boardObject.CreateChild(BoardManager.PiecesContainerName);
        // Both players feed the same audio group, so a setting on that group reaches move sounds
        // and effects alike, while each player keeps its own clip.
        var sounds = stage.Audio.Group("Sound");
        var moveSource = boardObject.CreateChild("MoveSound").AddBehaviour(new SoundPlayer { Output = sounds });
        var effectSource = boardObject.CreateChild("EffectSound").AddBehaviour(new SoundPlayer { Output = sounds });

        boardObject.AddBehaviour(new RingLines
        {
            BeadPicture = new Picture(ShapeArtNames.LineBead),
            WrapPicture = new Picture(ShapeArtNames.WrapMarker),
        });
        boardObject.AddBehaviour(new AttackMarks { Picture = new Picture(ShapeArtNames.AttackMarker) });
        boardObject.AddBehaviour(new PieceHover { Picture = new Picture(ShapeArtNames.HoverMarker) });
        boardObject.AddBehaviour(new BoardCursor { Picture = new Picture(ShapeArtNames.CursorMarker) });
        boardObject.AddBehaviour(new CheckRing { Picture = new Picture(ShapeArtNames.LastMoveMarker) });
        // Both radii are in world units. OuterRadius is a share of the board's side, hence the
        // factor; the outer limit is 10 * 0.54 = 5.4, which is 0.4 beyond the picture's edge at 5.
        boardObject.AddBehaviour(new BoardTurner
        {
            RimInner = RingBoardLayout.OuterRadius * BoardSize,
            RimOuter = BoardSize * RimShare,
        });
        // The initializer runs before AddBehaviour is called, so the templates, skins and sounds
        // are all in place when the manager joins the board object.
        return boardObject.AddBehaviour(new BoardManager
        {
            TargetPicture = new Picture(ShapeArtNames.TargetMarker),
            CapturePicture = new Picture(ShapeArtNames.CaptureMarker),
            HintPicture = new Picture(ShapeArtNames.HintMarker),
            LastMovePicture = new Picture(ShapeArtNames.LastMoveMarker),
            boardColoums = files,
            allPieceTemplates = [.. Kinds.Select(kind => new PIECE(kind.Type, PieceTemplate(kind.Name, kind.Type, Chesspiece.OfKind(kind.Type))))],
            BoardSkins = [.. BoardArtNames.Styles.Select(name => new Picture(name))],
            Source = moveSource,
            MoveSounds = [.. SoundNames.MoveVariants.Select(name => new SoundClip(name))],
            HighlightTemplate = MarkerTemplate(),
            sfxSource = effectSource,
            hintAudio = new SoundClip(SoundNames.Hint),
            undoAudio = new SoundClip(SoundNames.Undo),
        });
    }

    private static SceneObject[] BuildCells(SceneObject filesObject)
    {
        // The index is the file number: files[3] is the object "File3", and its children were
        // added from ring 0 outwards. Code that looks up a cell by file and ring depends on both
        // orders.
        var files = new SceneObject[RingBoardLayout.Files];
        for (var file = 0; file < files.Length; file++)
        {
            files[file] = filesObject.CreateChild("File" + file);
            for (var ring = 0; ring < RingBoardLayout.Rings; ring++)
            {
                var cell = files[file].CreateChild("Ring" + ring);
                // CellCentre answers in shares of the board's side, measured from the centre, so a
                // share of 0.3 becomes 3 world units.
                var centre = RingBoardLayout.CellCentre(ring, file) * BoardSize;
                cell.Position = new Vector3(centre, 0f);
                var highlight = cell.CreateChild("Highlight");
                highlight.AddBehaviour(new Sprite
                {
                    Picture = new Picture(ShapeArtNames.TargetMarker),
                    Size = new Vector2(HighlightSize),
                    Color = HighlightColor,
                    SortingOrder = HighlightSortingOrder,
                });
                highlight.AddBehaviour(new TouchArea { Size = new Vector2(CellTouchSize) });
                // Hides the picture and its touch area together, as both sit on this child; the
                // cell object itself stays active and keeps its position.
                highlight.SetActive(false);
            }
        }

        return files;
    }

    private static SceneObject PieceTemplate(string name, PIECE_TYPE type, Chesspiece piece)
    {
        // The enum's number is the kind index in the picture names, so renumbering PIECE_TYPE
        // would select other pictures.
        var kind = (int)type;
        // Set numbers from 0 to Count - 1. Both skin lists are built from them, so the same index
        // means the same set in white and in black; entry 0 matches the two default pictures
        // assigned first.
        var sets = Enumerable.Range(0, PieceArtNames.Sets.Count).ToArray();
        piece.piece_sprite_White = new Picture(PieceArtNames.Get(0, (int)PIECE_COLOR.WHITE, kind));
        piece.piece_sprite_Black = new Picture(PieceArtNames.Get(0, (int)PIECE_COLOR.BLACK, kind));
        piece.Skins = [.. sets.Select(set => new Picture(PieceArtNames.Get(set, (int)PIECE_COLOR.WHITE, kind)))];
        piece.OpponentSkins = [.. sets.Select(set => new Picture(PieceArtNames.Get(set, (int)PIECE_COLOR.BLACK, kind)))];

        // The sprite gets no picture here, since one template serves both colours. The piece
        // passed in becomes part of this template, so each call needs an instance of its own, as
        // OfKind is called once per kind.
        var template = new SceneObject(name);
        template.AddBehaviour(new Sprite { Size = new Vector2(PieceSpriteSize), SortingOrder = PieceSortingOrder });
        template.AddBehaviour(new TouchArea { Size = new Vector2(PieceSpriteSize) });
        template.AddBehaviour(piece);
        return template;
    }

    private static SceneObject MarkerTemplate()
    {
        // One marker template serves several uses: it starts with the trail picture, while the
        // manager also holds the target, capture, hint and last-move pictures.
        var template = new SceneObject("Marker");
        template.AddBehaviour(new Sprite
        {
            Picture = new Picture(ShapeArtNames.TrailMarker),
            Size = new Vector2(MarkerSize),
            SortingOrder = MarkerSortingOrder,
        });
        template.AddBehaviour(new TouchArea { Size = new Vector2(MarkerSize) });
        return template;
    }
}
