namespace Vornis.Game.Screens;

/// <summary>One piece of a showcase position: its cell, colour (1 White, 0 Black), kind and pawn direction.</summary>
public readonly record struct ShowcasePiece(int Ring, int File, int Colour, int Kind, bool TowardsLowerFiles);
