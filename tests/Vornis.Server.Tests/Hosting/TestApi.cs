/*
 * Wraps one HttpClient so a test gets the status code and the parsed JSON body from a single call.
 * The verb helpers only build a request and hand it to SendAsync, which disposes both request and
 * response, so a request message serves for one call. Error statuses are returned rather than
 * thrown, which lets tests assert on refusals.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Vornis.Server.Tests.Hosting;

/// <summary>Raw HTTP calls answering the status and the parsed JSON body, so tests see exactly what goes over the wire.</summary>
public sealed class TestApi(HttpClient client)
{
    public Task<(int Status, JsonElement Body)> GetAsync(string path) => SendAsync(new HttpRequestMessage(HttpMethod.Get, path));

    public Task<(int Status, JsonElement Body)> PostAsync(string path, object body) =>
        SendAsync(new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body) });

    public Task<(int Status, JsonElement Body)> PutAsync(string path, object body) =>
        SendAsync(new HttpRequestMessage(HttpMethod.Put, path) { Content = JsonContent.Create(body) });

    public Task<(int Status, JsonElement Body)> SendRawAsync(HttpMethod method, string path, string body, string contentType = "application/json") =>
        SendAsync(new HttpRequestMessage(method, path) { Content = new StringContent(body, Encoding.UTF8, contentType) });

    public async Task<(int Status, JsonElement Body)> SendAsync(HttpRequestMessage request)
    {
        using (request)
        using (var response = await client.SendAsync(request))
        {
            var text = await response.Content.ReadAsStringAsync();
            // JsonDocument.Parse throws on empty text, so an empty body becomes the JSON literal
            // null. A body that is not JSON still throws and fails the test.
            return ((int)response.StatusCode, JsonDocument.Parse(text.Length == 0 ? "null" : text).RootElement.Clone());
        }
    }

    public async Task<string?> DisplayNameAsync(string customId)
    {
        // Logs in to read the profile, with creation off so that a lookup cannot make the account
        // it looks for.
        var (_, body) = await PostAsync("/v1/auth/custom-id", new { customId, createAccount = false });
        return body.GetProperty("profile").GetProperty("displayName").GetString();
    }

    public async Task<JsonElement> EntriesAsync(string path)
    {
        var (status, body) = await GetAsync(path);
        Assert.Equal(200, status);
        return body.GetProperty("entries");
    }
}
