/*
 * Checks the declared length and content type before touching the body, then reads it into memory
 * under a cap and deserializes it. Oversized, unreadable or malformed input comes back as a failed
 * BackendResult, while a cancelled request still throws.
 */
using System.Text.Json;
using Vornis.Backend;

namespace Vornis.Server;

/// <summary>Reads a JSON request body of bounded size, turning every way it can be wrong into an error object.</summary>
public static class JsonBody
{
    private static readonly BackendError TooLarge = new(ErrorCodes.RequestTooLarge, "The request body is too large.");

    public static async Task<BackendResult<T>> ReadAsync<T>(HttpRequest request, int maxBytes)
        where T : class
    {
        // A chunked request has no ContentLength, and comparing null gives false, so it passes
        // here and is measured after the read.
        if (request.ContentLength > maxBytes)
        {
            return TooLarge;
        }

        // Matching only the prefix lets parameters through, as in "application/json;
        // charset=utf-8".
        if (request.ContentType is null || !request.ContentType.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
        {
            return Errors.InvalidRequest("Send the body as application/json.");
        }

        byte[] body;
        try
        {
            body = await ReadBoundedAsync(request.Body, maxBytes, request.HttpContext.RequestAborted);
        }
        catch (BadHttpRequestException exception)
        {
            // The web server's own body limit can also stop the read with a 413, which gets the
            // same answer as this limit.
            return exception.StatusCode == StatusCodes.Status413PayloadTooLarge ? TooLarge : Errors.InvalidRequest("The request body could not be read.");
        }

        if (body.Length > maxBytes)
        {
            return TooLarge;
        }

        try
        {
            // The JSON literal null deserializes to null and lands here; a body of zero bytes
            // throws JsonException instead.
            return JsonSerializer.Deserialize<T>(body, BackendJson.Options) is { } value
                ? BackendResult<T>.Success(value)
                : Errors.InvalidRequest("The request body is empty.");
        }
        catch (JsonException)
        {
            return Errors.InvalidRequest("The request body is not JSON of the expected shape.");
        }
    }

    // Reads one byte past the limit at most, so an oversized body without a length is caught without buffering it.
    private static async Task<byte[]> ReadBoundedAsync(Stream body, int maxBytes, CancellationToken cancellationToken)
    {
        var buffer = new byte[maxBytes + 1];
        var filled = 0;
        int read;
        // One read may return only part of the body, so reading goes on until the end or a full
        // buffer. With maxBytes 10, a 10-byte body ends at 10, and a longer one stops at 11, which
        // the caller rejects.
        while (filled < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(filled), cancellationToken)) > 0)
        {
            filled += read;
        }

        return buffer[..filled];
    }
}
