/*
 * Holds the text in the object itself, starting empty, apart from the system clipboard.
 */
namespace Vornis.Stage;

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
