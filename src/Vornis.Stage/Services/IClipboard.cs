namespace Vornis.Stage;

/// <summary>The system clipboard as plain text.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
