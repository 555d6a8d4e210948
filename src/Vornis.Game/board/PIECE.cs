using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>One entry of the board's piece templates: the kind and the object copied to place a piece of it.</summary>
public sealed record PIECE(PIECE_TYPE piece_type, SceneObject piece_template);
