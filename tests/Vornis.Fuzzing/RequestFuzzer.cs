using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Vornis.Fuzzing;

/// <summary>
/// Damaged requests against a running server: routes, methods, queries, bodies, content types and tickets changed at
/// random from valid calls. The server may refuse anything, but never with a 5xx, and every refusal by the service
/// is a JSON error with a code and a message.
/// </summary>
public static class RequestFuzzer
{
    private const string JsonAlphabet = "{}[]\":,0123456789-.eE truefalsn\\u";

    private static readonly string[] Methods = ["GET", "POST", "PUT", "DELETE", "PATCH", "HEAD"];

    private static readonly string[] Paths =
    [
        "v1/auth/custom-id", "v1/me/display-name", "v1/me/statistics", "v1/leaderboards/AILevel3", "v1/leaderboards/AILevel3/around-me",
        "v1/leaderboards/AILevel1?start=0&max=100", "v1/leaderboards/AILevel2/around-me?max=3", "health",
    ];

    private static readonly string[] Bodies =
    [
        """{"customId":"fuzz-device","createAccount":true}""", """{"displayName":"Fuzzy Name"}""",
        """{"statistics":[{"name":"AILevel1","value":5},{"name":"AILevel2","value":7}]}""", """{"statistics":[{"name":"AILevel10","value":2147483647}]}""",
    ];

    private static readonly string[] ContentTypes = ["application/json", "application/json; charset=utf-8", "text/plain", "application/x-www-form-urlencoded", ""];

    public static async Task<FuzzReport> RunAsync(HttpClient http, string ticket, int cases, int seed)
    {
        var report = new FuzzReport("mutated requests");
        var mutator = new TextMutator(new Random(seed));
        var random = mutator.Random;
        for (var i = 0; i < cases; i++)
        {
            var method = random.Next(4) == 0 ? Methods[random.Next(Methods.Length)] : null;
            var path = Paths[random.Next(Paths.Length)];
            path = random.Next(3) == 0 ? Escaped(mutator.Mutate(path, "abcdefghijklmnopqrstuvwxyzAIL0123456789/?&=%-_.")) : path;
            var body = Body(mutator);
            var description = $"{method ?? "(route's own)"} /{path} {body.Text}";
            // A damaged path that no longer names a place on this server ("//host", "v1:80") cannot be sent to it.
            if (!Uri.TryCreate(http.BaseAddress, path, out var target) || target.Authority != http.BaseAddress!.Authority)
            {
                report.Passed();
                continue;
            }

            var request = new HttpRequestMessage(new HttpMethod(method ?? MethodOf(path)), target);
            using (request)
            {
                if (body.Bytes is not null)
                {
                    request.Content = new ByteArrayContent(body.Bytes);
                    var type = ContentTypes[random.Next(ContentTypes.Length)];
                    if (type.Length > 0)
                    {
                        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
                    }
                }

                var sent = random.Next(5) switch
                {
                    0 => null,
                    // Headers carry visible ASCII only; the client refuses anything else before sending.
                    1 => new string([.. mutator.Mutate(ticket, "ABCDEFabcdef0123456789-_").Where(c => c is > ' ' and < '\u007F')]),
                    _ => ticket,
                };
                if (sent is not null)
                {
                    request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {sent}");
                }

                if (await CheckAsync(http, request) is { } problem)
                {
                    report.Failed(description, problem);
                }
                else
                {
                    report.Passed();
                }
            }
        }

        return report;
    }

    private static string MethodOf(string path) =>
        path.Contains("auth", StringComparison.Ordinal) || path.Contains("statistics", StringComparison.Ordinal) ? "POST"
        : path.Contains("display-name", StringComparison.Ordinal) ? "PUT"
        : "GET";

    // Most damaged paths are sent escaped, so that they reach the server instead of failing in the client.
    private static string Escaped(string path) => string.Join('/', path.Split('/').Select(part => part.Contains('?') ? part : Uri.EscapeDataString(part)));

    private static (string Text, byte[]? Bytes) Body(TextMutator mutator)
    {
        var random = mutator.Random;
        switch (random.Next(6))
        {
            case 0:
                return ("(none)", null);
            case 1:
                var bytes = new byte[random.Next(64)];
                random.NextBytes(bytes);
                return ($"bytes {Convert.ToHexString(bytes)}", bytes);
            case 2:
                var depth = random.Next(1, 2000);
                var nested = new string('[', depth) + new string(']', depth);
                return ($"nested {depth}", Encoding.UTF8.GetBytes(nested));
            default:
                var text = mutator.Mutate(Bodies[random.Next(Bodies.Length)], JsonAlphabet);
                return (text, Encoding.UTF8.GetBytes(text));
        }
    }

    private static async Task<string?> CheckAsync(HttpClient http, HttpRequestMessage request)
    {
        HttpResponseMessage sent;
        try
        {
            sent = await http.SendAsync(request);
        }
        catch (InvalidOperationException)
        {
            // The client itself refused the request (the in-memory test client will not send an escaped NUL), so no server saw it.
            return null;
        }

        using var answer = sent;
        var status = (int)answer.StatusCode;
        var text = await answer.Content.ReadAsStringAsync();
        if (status >= 500)
        {
            return $"answered {status}: {text}";
        }

        // The web server answers a request it cannot even parse (an escaped NUL in the path) with a bare 400 before any route sees it.
        if (status < 400 || request.Method == HttpMethod.Head || (status == 400 && text.Length == 0))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            var error = document.RootElement.GetProperty("error");
            return error.GetProperty("code").GetString() is { Length: > 0 } && error.GetProperty("message").GetString() is { Length: > 0 }
                ? null
                : $"answered {status} with an error lacking a code or a message: {text}";
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return $"answered {status} without a JSON error: {text}";
        }
    }
}
