/*
 * Builds a stand-alone display of the board, its pieces, the avatars and the sound, with buttons
 * to change them. Build makes the world objects first, then the canvas and the sound, because the
 * button actions capture the sprites and the effects player made before them. The chosen piece set
 * and board style live only in locals captured by those actions, so they start at 0 each time the
 * screen is built. A click swaps pictures on the existing sprites and moves nothing.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// A screen that shows the ring board in the start position with buttons that change the piece set and
/// the board, the avatars below, and the music with a button that mutes it; it stands in for the match and
/// menu screens while they are built.
/// </summary>
public static class ShowcaseScreen
{
    public const string Name = "Showcase";

    /// <summary>The camera's view is this many world units high.</summary>
    public const float ViewHeight = 10f;

    /// <summary>
    /// The board's side in world units, a little over half of ViewHeight. It becomes the board
    /// object's scale, so the pieces under it grow and shrink with it.
    /// </summary>
    public const float BoardSize = 5.4f;

    public static readonly Vector2 BoardCentre = new(0, 0.47f);

    /// <summary>
    /// Read with the same index as BoardArtNames.Styles, so the order must match and each style
    /// needs a title here; a missing one would throw when its caption is made.
    /// </summary>
    private static readonly string[] BoardTitles = ["Walnut", "Marble", "Emerald", "Midnight"];
    private static readonly Color Backdrop = new(0.17f, 0.25f, 0.36f);

    /// <summary>
    /// The music player's output and the mute button must use this same group, or the button would
    /// silence something else.
    /// </summary>
    public const string MusicGroup = "Music";

    public static void Register(ScreenRegistry screens) => screens.Register(Name, Build);

    public static void Build(GameStage stage)
    {
        var camera = stage.CreateObject("Main Camera");
        camera.AddBehaviour(new Camera { Background = new Color(0.08f, 0.1f, 0.14f) });
        camera.AddBehaviour(new ViewportHandler { UnitsSize = ViewHeight });
        // Order -10 keeps the backdrop behind the board at 0 and the pieces at 1.
        AddSprite(stage.CreateObject("Backdrop"), ShapeArtNames.Backdrop, new Vector2(ViewHeight, ViewHeight), -10).Color = Backdrop;

        var board = stage.CreateObject("Board");
        board.Position = new Vector3(BoardCentre, 0);
        board.Scale = new Vector3(BoardSize, BoardSize, 1);
        // The sprite is one unit square because the object's scale already gives the board its
        // size.
        var boardSprite = AddSprite(board, BoardArtNames.Styles[0], Vector2.One, 0);
        var pieces = PlacePieces(stage, board);

        var canvas = stage.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        Widgets.AddLabel(canvas, "Title", "Vornis", new Vector2(540, 130), new Vector2(1000, 140), 112, ScreenStyle.Text, bold: true);
        Widgets.AddLabel(canvas, "Subtitle", "Chess on a ring board: four rings of sixteen cells", new Vector2(540, 235), new Vector2(1000, 60), 40, ScreenStyle.Text);
        AddAvatars(canvas);

        var effects = AddSound(stage);
        AddMusicButton(canvas, stage.Audio.Group(MusicGroup));

        // Starts at 0 to match PlacePieces, which draws the pieces from set 0.
        var set = 0;
        AddButton(canvas, "PieceSetButton", $"Pieces: {ShopCatalogue.PieceSets[set].Title}", new Vector2(540, 1640), new Color(0.2f, 0.55f, 0.36f), () =>
        {
            // The index wraps at the number of art sets, while the caption reads
            // ShopCatalogue.PieceSets with it, so the catalogue must list the sets in the same
            // order.
            set = (set + 1) % PieceArtNames.Sets.Count;
            // The sound changes with the set; the remainder keeps the index in range when there
            // are fewer sounds than sets.
            effects.PlayOneShot(new SoundClip(SoundNames.MoveVariants[set % SoundNames.MoveVariants.Count]));
            foreach (var (sprite, piece) in pieces)
            {
                // Each sprite was stored with its piece, so only the set changes here: colour,
                // kind and pawn direction stay as they were placed.
                sprite.Picture = new Picture(PieceArtNames.Get(set, piece.Colour, piece.Kind, piece.TowardsLowerFiles));
            }

            return $"Pieces: {ShopCatalogue.PieceSets[set].Title}";
        });
        var style = 0;
        AddButton(canvas, "BoardButton", $"Board: {BoardTitles[style]}", new Vector2(540, 1790), new Color(0.24f, 0.4f, 0.66f), () =>
        {
            style = (style + 1) % BoardArtNames.Styles.Count;
            effects.PlayOneShot(new SoundClip(SoundNames.Click));
            boardSprite.Picture = new Picture(BoardArtNames.Styles[style]);
            return $"Board: {BoardTitles[style]}";
        });
        canvas.AddBehaviour<ShowcaseKeys>();
    }

    // The board object is scaled to the board's size, so its pieces are placed in the picture's own units.
    private static List<(Sprite Sprite, ShowcasePiece Piece)> PlacePieces(GameStage stage, SceneObject board)
    {
        var placed = new List<(Sprite, ShowcasePiece)>();
        foreach (var piece in ShowcasePosition.Read(ShowcasePosition.Start))
        {
            var obj = stage.CreateObject($"{piece.Ring}_{piece.File}", board);
            obj.Position = new Vector3(RingBoardLayout.CellCentre(piece.Ring, piece.File), 0);
            // At 0.92 of the ring's width a piece leaves a narrow margin inside its cell.
            var sprite = AddSprite(obj, PieceArtNames.Get(0, piece.Colour, piece.Kind, piece.TowardsLowerFiles), new Vector2(RingBoardLayout.RingWidth * 0.92f), 1);
            placed.Add((sprite, piece));
        }

        return placed;
    }

    /// <summary>Starts the looping music on its mixer group and gives the player for the effects.</summary>
    private static SoundPlayer AddSound(GameStage stage)
    {
        var sound = stage.CreateObject("Sound");
        sound.AddBehaviour(new SoundPlayer
        {
            Clip = new SoundClip(SoundNames.Music, 13.3f),
            Loop = true,
            PlayOnStart = true,
            Volume = 0.6f,
            Output = stage.Audio.Group(MusicGroup),
        });
        // The effects get their own player on a child object. It is not put on the music group, so
        // muting the music leaves the clicks audible.
        return sound.CreateChild("Effects").AddBehaviour(new SoundPlayer());
    }

    private static void AddMusicButton(SceneObject canvas, MixerGroup music)
    {
        var obj = canvas.CreateChild("MusicButton");
        obj.Position = new Vector3(985, 95, 0);
        var button = obj.AddBehaviour(new Button { Picture = new Picture(IconArtNames.Music), Size = new Vector2(90, 90), Color = ScreenStyle.Text });
        button.Clicked.Add(() =>
        {
            // The state is read from the group at each tap, not kept in a flag, so a volume
            // changed elsewhere is respected.
            var muted = music.VolumeDecibels <= MixerGroup.SilentDecibels;
            music.SetFloat(MixerGroup.VolumeParameter, muted ? 0 : MixerGroup.SilentDecibels);
            // Here muted still means the state before the tap: if it was true, the music has just
            // been turned on and gets the plain icon.
            button.Picture = new Picture(muted ? IconArtNames.Music : IconArtNames.MusicOff);
        });
    }

    private static void AddAvatars(SceneObject canvas)
    {
        for (var i = 0; i < AvatarArtNames.All.Count; i++)
        {
            var avatar = canvas.CreateChild($"Avatar{i + 1}");
            // Centres the row on 540 for any number of avatars. Four of them stand at 354, 478,
            // 602 and 726; dividing by 2f keeps the half step that an even count needs.
            avatar.Position = new Vector3(540 + ((i - ((AvatarArtNames.All.Count - 1) / 2f)) * 124), 1480, 0);
            var image = avatar.AddBehaviour<Image>();
            image.Picture = new Picture(AvatarArtNames.All[i]);
            image.Size = new Vector2(110, 110);
        }
    }

    private static Sprite AddSprite(SceneObject obj, string picture, Vector2 size, int order)
    {
        var sprite = obj.AddBehaviour<Sprite>();
        sprite.Picture = new Picture(picture);
        sprite.Size = size;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>A rounded button whose click runs an action that gives the button its next caption.</summary>
    private static void AddButton(SceneObject canvas, string name, string caption, Vector2 at, Color colour, Func<string> click)
    {
        var obj = Widgets.Place(canvas, name, at);
        var button = obj.AddBehaviour<Button>();
        (button.Picture, button.Size, button.Color) = (new Picture(ShapeArtNames.Panel), new Vector2(640, 120), colour);
        // The label copies button.Size, so the size has to be set before this line.
        var label = Widgets.AddLabel(obj, "Caption", caption, Vector2.Zero, button.Size, 48, ScreenStyle.Text, bold: true);
        // The action runs first and its result becomes the caption, so the text describes the
        // state after the click.
        button.Clicked.Add(() => label.Text = click());
    }
}
