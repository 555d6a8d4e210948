namespace Vornis.Desktop.Hosting;

/// <summary>What a frame would draw, as two hashes: the ambient motion's, and everything else's.</summary>
public readonly record struct SceneState(int Steady, int Ambient);
