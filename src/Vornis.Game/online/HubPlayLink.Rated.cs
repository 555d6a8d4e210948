/*
 * Reads the player's rating profile, game list and single games over HTTP, beside the live hub
 * connection. The Load methods start GetAsync and return at once; it obtains a session ticket,
 * sends a GET with it, reads the JSON answer and hands the value to the matching event. Failures
 * reach the player through Refused, with one shared text.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Vornis.Backend.Play;

namespace Vornis.Game.Online;

public sealed partial class HubPlayLink
{

    // A profile with a long history or a list of fifty games is far below this.
    private const long LargestAnswer = 1 << 20;
    private const int GamesListed = 50;

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public void LoadProfile() => _ = GetAsync<RatingProfile>(account => RatedPaths.Profile(account), profile => ProfileLoaded?.Invoke(profile));

    public void LoadGames() =>
        _ = GetAsync<OnlineGameList>(account => RatedPaths.Games(account) + "?max=" + GamesListed, list => GamesLoaded?.Invoke(list));

    /// <summary>
    /// This path needs no account, yet GetAsync still requires one before it sends anything.
    /// </summary>
    public void LoadGame(string matchId) => _ = GetAsync<OnlineGameRecord>(_ => RatedPaths.Game(matchId), game => GameLoaded?.Invoke(game));

    /// <summary>One read of the ratings' routes with the session ticket; a failure is logged and refused, never thrown.</summary>
    private async Task GetAsync<T>(Func<string, string> path, Action<T> loaded)
        where T : class
    {
        try
        {
            var ticket = await TicketAsync().ConfigureAwait(false);
            if (ticket is null || _accountId is not { } account)
            {
                Refused?.Invoke(_texts.Get(NotLoadedKey));
                return;
            }

            // Without its leading slash the path resolves beneath the client's base address; with
            // it, a path within that address would be replaced.
            using var request = new HttpRequestMessage(HttpMethod.Get, path(account).TrimStart('/'));
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
            using var response = await _http.SendAsync(request, _stop.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                _log.Warning("ONLINE | " + typeof(T).Name + " refused: " + (int)response.StatusCode);
                Refused?.Invoke(_texts.Get(NotLoadedKey));
                return;
            }

            if (await response.Content.ReadFromJsonAsync<T>(Json, _stop.Token).ConfigureAwait(false) is { } value)
            {
                loaded(value);
            }
        }
        catch (Exception exception) when (exception is HttpRequestException or JsonException or OperationCanceledException or NotSupportedException)
        {
            // A stop cancels the read silently. A request timeout also arrives as an
            // OperationCanceledException, but with the stop token untouched, so it is logged and
            // refused.
            if (!_stop.IsCancellationRequested)
            {
                _log.Warning("ONLINE | " + typeof(T).Name + " not loaded: " + exception.GetType().Name);
                Refused?.Invoke(_texts.Get(NotLoadedKey));
            }
        }
    }
}
