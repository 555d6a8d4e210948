/*
 * Checks that a failed login through HttpGameBackend comes back as a result with an error code
 * instead of an exception. One test uses a real socket address where nothing listens; the other
 * swaps the network for FixedAnswer, a handler that gives the same status and body to each
 * request.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vornis.Backend;

namespace Vornis.Backend.Tests;

/// <summary>What the HTTP client reports when the server is gone or answers something that is not ours.</summary>
public sealed class HttpGameBackendFailureTests
{
    [Fact]
    public async Task AServerThatCannotBeReachedIsANetworkError()
    {
        // Port 0 lets the system pick a free port. Stopping the listener once the number is read
        // leaves an address that refuses connections.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };

        var login = await new HttpGameBackend(http).LoginWithCustomIdAsync("device", createAccount: true);

        Assert.Equal(ErrorCodes.NetworkError, login.Error?.Code);
    }

    /// <summary>
    /// A readable error body decides the code, as with the 409; otherwise the status does, so a 502
    /// with HTML is a ServerError. A 200 does not help a body that fails to parse, nor "null",
    /// which is valid JSON but holds no result.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.BadGateway, "<html>bad gateway</html>", ErrorCodes.ServerError)]
    [InlineData(HttpStatusCode.NotFound, "", ErrorCodes.InvalidResponse)]
    [InlineData(HttpStatusCode.Conflict, """{"error":{"code":"display_name_taken","message":"Taken."}}""", ErrorCodes.DisplayNameTaken)]
    [InlineData(HttpStatusCode.OK, "{not json", ErrorCodes.InvalidResponse)]
    [InlineData(HttpStatusCode.OK, "null", ErrorCodes.InvalidResponse)]
    public async Task AnswersAreTurnedIntoErrorObjects(HttpStatusCode status, string body, string code)
    {
        using var http = new HttpClient(new FixedAnswer(status, body)) { BaseAddress = new Uri("http://127.0.0.1:9/") };

        var login = await new HttpGameBackend(http).LoginWithCustomIdAsync("device", createAccount: true);

        Assert.Equal(code, login.Error?.Code);
    }

    private sealed class FixedAnswer(HttpStatusCode status, string body) : HttpMessageHandler
    {
        /// <summary>
        /// Answers in memory without a connection; a body starting with '&lt;' is labelled as HTML,
        /// anything else as JSON, even when it is malformed or empty.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(status)
            {
                Content = new StringContent(body, Encoding.UTF8, body.StartsWith('<') ? "text/html" : "application/json"),
            });
    }
}
