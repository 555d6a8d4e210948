namespace Vornis.Stage;

public enum TextInputContent
{
    Standard,

    /// <summary>Digits with an optional leading minus sign.</summary>
    Integer,
}
