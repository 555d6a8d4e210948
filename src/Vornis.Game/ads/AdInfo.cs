namespace Vornis.Game.Ads;

/// <summary>The advert an event is about: its unit and the placement it was shown for (none before a show).</summary>
public sealed record AdInfo(string AdUnitId, string? Placement = null);
