namespace Vornis.Desktop.Tests;

/// <summary>The test classes that open windows share one X display, so that none of them ends it under another.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "X display";
}
