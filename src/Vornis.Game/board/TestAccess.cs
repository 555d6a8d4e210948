using System.Runtime.CompilerServices;

// The board's text and grid helpers are tested directly, without a screen.
[assembly: InternalsVisibleTo("Vornis.Game.Tests")]
[assembly: InternalsVisibleTo("Vornis.Bench")]
