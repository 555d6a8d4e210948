namespace Vornis.Reference;

/// <summary>A move on the reference board: origin and target, each as ring and file.</summary>
public readonly record struct ReferenceMove(int FromRing, int FromFile, int ToRing, int ToFile);
