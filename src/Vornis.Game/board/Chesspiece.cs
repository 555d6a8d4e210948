using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>A piece shown on the playing board: its cell, kind and colour, its pictures, and its touch handling.</summary>
public abstract partial class Chesspiece : Behaviour
{
    private const float GlideSeconds = 0.5f;
    private const float ReturnGlideSeconds = 0.2f;
    private const int RestingSortingOrder = 2;
    private const int SelectedSortingOrder = 3;

    /// <summary>Logged once a moved piece has glided to its new cell.</summary>
    public const string ArrivedLog = "A moved piece stands on its cell";

    public Cell position;
    public int pieceValue;
    public PIECE_TYPE p_type;
    public PIECE_COLOR p_color;
    public bool IsAi;
    public SceneObject? P;
    public int BotIndex;
    public int pieceNumber;
    public int advanceRounds;
    public bool isPieceDead;
    public bool advanced;
    public Chesspiece? dangerPiece;
    public Picture? piece_sprite_White;
    public Picture? piece_sprite_Black;
    public Picture[]? Skins;
    public Picture[]? OpponentSkins;
    public Sprite? sp_renderer;
    public List<Cell> availableMoves = [];
    public bool isPieceDragging;
    public Cell lastPosition;

    /// <summary>Takes the colour and the cell, shows the colour's picture and glides to the cell; false when the piece cannot be placed.</summary>
    public virtual bool Initialize(PIECE_COLOR p_color, Cell position, SceneObject cell, bool? isOppositeDirection = null)
    {
        P = cell;
        sp_renderer = GetBehaviour<Sprite>();
        this.p_color = p_color;
        if (sp_renderer is not null)
        {
            sp_renderer.Picture = p_color == PIECE_COLOR.WHITE ? piece_sprite_White : piece_sprite_Black;
        }

        this.position = position;
        GlideTo(cell, GlideSeconds);
        return true;
    }

    /// <summary>Glides to the new cell, which the piece then stands on, and tells the board's listeners.</summary>
    public virtual void UpdatePositon(SceneObject cell, Cell position)
    {
        P = cell;
        GlideTo(cell, GlideSeconds, () => Stage?.Log.Info(ArrivedLog));
        this.position = position;
        BoardManager.Instance?.OnPieceMoved.Invoke();
    }

    /// <summary>Dresses the piece in the selected piece set; set 0 and set 1 both show the first pictures.</summary>
    public void LoadSkin()
    {
        piece_sprite_White = SkinOf(PIECE_COLOR.WHITE);
        piece_sprite_Black = SkinOf(PIECE_COLOR.BLACK);
    }

    /// <summary>The picture a piece of this kind and of the colour shows in the selected piece set.</summary>
    public Picture? SkinOf(PIECE_COLOR color)
    {
        var own = color == PIECE_COLOR.WHITE ? piece_sprite_White : piece_sprite_Black;
        if (Stage is not { } stage || own is null)
        {
            return own;
        }

        var screen = stage.Screens.Current;
        var set = screen is "Tutorial" or "VornisPuzzle" ? 0 : stage.Preferences.GetInt(PrefKeys.Pieace);
        var index = Math.Max(set - 1, 0);
        var skins = color == PIECE_COLOR.WHITE ? Skins : OpponentSkins;
        return Skins is not null && skins is not null && index < skins.Length ? skins[index] : own;
    }

    public void SetSortingOrder(int order)
    {
        if (sp_renderer is not null)
        {
            sp_renderer.SortingOrder = order;
        }
    }

    private void GlideTo(SceneObject cell, float seconds, Action? arrived = null)
    {
        if (Stage is not { } stage)
        {
            return;
        }

        stage.Tweens.Kill(SceneObject);
        var share = PlayerSettings.GlideShare(stage.Preferences);
        if (share <= 0f)
        {
            SceneObject.WorldPosition = cell.WorldPosition;
            arrived?.Invoke();
            return;
        }

        var glide = stage.Tweens.Glide(SceneObject, cell.WorldPosition, seconds * share);
        if (arrived is not null)
        {
            glide.OnComplete(arrived);
        }
    }
}
