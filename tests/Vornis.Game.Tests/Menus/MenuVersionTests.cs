/*
 * Compares the version label on the menu's home panel with the Version element of
 * Directory.Build.props, so the expected text follows the build setting instead of a constant kept
 * here.
 */
using System.Xml.Linq;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class MenuVersionTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void TheHomePanelShowsTheTreesVersionInItsBottomRightCorner()
    {
        _menu.OpenMenu();

        var label = _menu.Widget<Label>("Panels/Home/Version");
        Assert.Equal("v" + TreeVersion(), label.Text);
        var rect = label.CanvasRect;
        // The bounds assume a 1080 by 1920 canvas: the label must start right of the middle (540)
        // and below 1700.
        Assert.True(rect.X > 540 && rect.Right <= 1080 && rect.Y > 1700 && rect.Bottom <= 1920, $"the version stands at {rect}");
    }

    private static string TreeVersion()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the folder of the test binaries, one parent at a time, to the nearest folder
        // holding the file.
        while (!File.Exists(Path.Combine(folder!.FullName, "Directory.Build.props")))
        {
            folder = folder.Parent;
        }

        return XDocument.Load(Path.Combine(folder.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;
    }
}
