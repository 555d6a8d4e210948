namespace Vornis.Game.Online;

/// <summary>One side of an online match as the server describes it.</summary>
public sealed record OnlineSeat(string Name, int Rating, bool Provisional, bool Connected);
