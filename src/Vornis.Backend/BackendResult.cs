using System.Diagnostics.CodeAnalysis;

namespace Vornis.Backend;

/// <summary>The outcome of a back-end operation: either its value or the error that stopped it.</summary>
public sealed class BackendResult<T>
{
    private BackendResult(T? value, BackendError? error)
    {
        Value = value;
        Error = error;
    }

    public T? Value { get; }

    public BackendError? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsSuccess => Error is null;

    public static BackendResult<T> Success(T value) => new(value, null);

    public static BackendResult<T> Failure(BackendError error) => new(default, error);

    public static implicit operator BackendResult<T>(BackendError error) => Failure(error);
}
