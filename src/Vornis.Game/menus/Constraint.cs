namespace Vornis.Game;

public enum Constraint
{
    Landscape = 0,
    Portrait = 1,
}
