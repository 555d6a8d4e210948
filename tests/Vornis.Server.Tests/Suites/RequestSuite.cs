/*
 * Sends malformed, oversized and too frequent requests to a server host, and also takes its store
 * away, checking the status, the error code and often that nothing was changed. A derived class
 * chooses the store through `createStore`. Most tests let `StartAsync` create it; those that break
 * or block the store, or put two hosts on it, create it themselves and use `StartOn`. Limits and
 * health checks depend on time, so tests move `host.Clock` forward instead of waiting.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

/// <summary>Malformed, oversized and invalid requests, rate limits and the service's own routes, on one kind of store.</summary>
public abstract class RequestSuite(Func<Task<ITestStore>> createStore)
{
    /// <summary>
    /// Read from the defaults of `ServerSettings`, so the tests follow a change of the interval.
    /// The hosts that depend on it are started without settings of their own, as an override would
    /// put the two out of step.
    /// </summary>
    private static readonly TimeSpan HealthInterval = new ServerSettings().HealthInterval;

    public static TheoryData<string, string> RefusedLogins => new()
    {
        { """{"customId":"","createAccount":true}""", "invalid_custom_id" },
        { """{"customId":"   ","createAccount":true}""", "invalid_custom_id" },
        { """{"createAccount":true}""", "invalid_custom_id" },
        { $$"""{"customId":"{{new string('d', 101)}}","createAccount":true}""", "invalid_custom_id" },
        { """{"customId":"dev\u0000ice","createAccount":true}""", "invalid_custom_id" },
        { """{"customId":5,"createAccount":true}""", "invalid_request" },
        { """{"customId":"device""", "invalid_request" },
        { "[]", "invalid_request" },
        { "null", "invalid_request" },
        { "", "invalid_request" },
    };

    /// <summary>
    /// Covers length (2 and 26 characters), outer spaces, a line break, a zero-width space and a
    /// lone surrogate. Two emoji are 4 UTF-16 units but only 2 characters. The last three names do
    /// have 3 characters and are refused for holding nothing but emoji, blank fillers or combining
    /// marks; "😀1😀", with one digit, is accepted in the test of valid names.
    /// </summary>
    public static TheoryData<string> RefusedDisplayNames => new()
    {
        "ab",
        new string('n', 26),
        " Bob",
        "Bob ",
        "Bo\nb",
        "Bo\u200Bb",
        "\uD800ob",
        "😀😀",
        "😀😀😀",
        "\u3164\u3164\u3164",
        "\u0301\u0301\u0301",
    };

    [StoreTheory]
    [MemberData(nameof(RefusedLogins))]
    public async Task ABadLoginIsRefusedAndCreatesNoAccount(string body, string code)
    {
        await using var host = await TestServerHost.StartAsync(createStore);

        ErrorAssert.Is(400, code, await host.Anonymous().SendRawAsync(HttpMethod.Post, "/v1/auth/custom-id", body));

        // With `createAccount` false a login only looks an account up, so the 404 shows that none
        // exists under "device", the id that the cut-off body carries.
        ErrorAssert.Is(404, "account_not_found", await host.Anonymous().PostAsync("/v1/auth/custom-id", new { customId = "device", createAccount = false }));
    }

    [StoreTheory]
    [MemberData(nameof(RefusedDisplayNames))]
    public async Task ABadDisplayNameIsRefusedAndTheOldNameStays(string displayName)
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("named-device");
        await player.Api.PutAsync("/v1/me/display-name", new { displayName = "Original" });

        ErrorAssert.Is(400, "invalid_display_name", await player.Api.PutAsync("/v1/me/display-name", new { displayName }));

        // Read back by device id through another client, so the check is on the stored name and
        // not on what the refused call answered.
        Assert.Equal("Original", await host.Anonymous().DisplayNameAsync("named-device"));
    }

    [StoreFact]
    public async Task NamesOfThreeToTwentyFiveCharactersAreTakenCountingCharactersNotBytes()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("named-device");

        // 3 and 25 characters are the accepted ends. "😀1😀" is 3 characters in 5 UTF-16 units. The
        // last name is 1 + 24 = 25 characters, but 49 UTF-16 units and 97 UTF-8 bytes, so a limit
        // counted in either of those would refuse it.
        foreach (var name in new[] { "Abe", new string('z', 25), "😀1😀", "Ünïcødé Ñame", "A" + string.Concat(Enumerable.Repeat("😀", 24)) })
        {
            var (status, body) = await player.Api.PutAsync("/v1/me/display-name", new { displayName = name });
            Assert.Equal(200, status);
            Assert.Equal(name, body.GetProperty("displayName").GetString());
            Assert.Equal(name, await host.Anonymous().DisplayNameAsync("named-device"));
        }
    }

    [StoreFact]
    public async Task AnOversizedOrNonJsonBodyIsRefusedAndChangesNothing()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("bulky-device");
        // Spaces before the closing brace are legal JSON, so the padded body is valid and only its
        // size can cause the 413.
        var padding = new string(' ', 20_000);

        ErrorAssert.Is(413, "request_too_large", await player.Api.SendRawAsync(HttpMethod.Put, "/v1/me/display-name", $$"""{"displayName":"Bulky"{{padding}}}"""));
        // The same body again, now without a Content-Length, since `StreamContent` cannot tell the
        // length of a stream that does not seek. The server has to notice the excess while
        // reading.
        var chunked = new HttpRequestMessage(HttpMethod.Put, "/v1/me/display-name")
        {
            Content = new StreamContent(new UnsizedStream(System.Text.Encoding.UTF8.GetBytes($$"""{"displayName":"Bulky"{{padding}}}"""))),
        };
        // `StreamContent` sets no content type by itself, and a body that is not declared as JSON
        // is refused with another code, as the text/plain case shows.
        chunked.Content.Headers.ContentType = new("application/json");
        ErrorAssert.Is(413, "request_too_large", await player.Api.SendAsync(chunked));
        // These last two bodies are small: one has the wrong media type, the other lacks its
        // closing brace.
        ErrorAssert.Is(400, "invalid_request", await player.Api.SendRawAsync(HttpMethod.Put, "/v1/me/display-name", """{"displayName":"Bulky"}""", "text/plain"));
        ErrorAssert.Is(400, "invalid_request", await player.Api.SendRawAsync(HttpMethod.Put, "/v1/me/display-name", """{"displayName":"Bulky" """));

        // No name was set beforehand, so null means that none of the four requests got through.
        Assert.Null(await host.Anonymous().DisplayNameAsync("bulky-device"));
    }

    [StoreFact]
    public async Task EachAccountHasOneRateLimitOverAllItsTicketsThatRefillsWithTime()
    {
        var limits = new Dictionary<string, string> { ["rateLimit:burst"] = "3", ["rateLimit:perSecond"] = "1" };
        await using var host = await TestServerHost.StartAsync(createStore, limits);
        var eager = await host.PlayerAsync("eager-device");
        // A second login with the same device id gives another ticket for the same account. The
        // three reads below, spread over both tickets, use up the one burst of 3.
        var eagerAgain = await host.PlayerAsync("eager-device");
        var calm = await host.PlayerAsync("calm-device");

        Assert.Equal(200, (await eager.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);
        Assert.Equal(200, (await eagerAgain.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);
        Assert.Equal(200, (await eager.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);

        // The refusal holds for either ticket, for a write as well as a read, and for a ticket
        // from a fresh login, so logging in again brings no new allowance. The other account is
        // not affected.
        ErrorAssert.Is(429, "rate_limited", await eagerAgain.Api.GetAsync("/v1/leaderboards/AILevel1"));
        ErrorAssert.Is(429, "rate_limited", await eager.Api.PutAsync("/v1/me/display-name", new { displayName = "Eager" }));
        ErrorAssert.Is(429, "rate_limited", await (await host.PlayerAsync("eager-device")).Api.GetAsync("/v1/leaderboards/AILevel1"));
        Assert.Equal(200, (await calm.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);

        // One second at 1 per second gives back a single call: the name change takes it and the
        // read after it is refused.
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await eager.Api.PutAsync("/v1/me/display-name", new { displayName = "Eager" })).Status);
        ErrorAssert.Is(429, "rate_limited", await eagerAgain.Api.GetAsync("/v1/leaderboards/AILevel1"));
        Assert.Equal("Eager", await host.Anonymous().DisplayNameAsync("eager-device"));
    }

    [StoreFact]
    public async Task EachClientAddressHasOneRateLimitOverEveryAccountBehindIt()
    {
        // Logins count towards the address as well: two logins and three reads make the burst of
        // 5, and the sixth call is refused.
        var limits = new Dictionary<string, string> { ["rateLimit:addressBurst"] = "5", ["rateLimit:addressPerSecond"] = "1" };
        await using var host = await TestServerHost.StartAsync(createStore, limits);
        var ann = await host.PlayerAsync("ann-device", "10.0.0.1");
        var bob = await host.PlayerAsync("bob-device", "10.0.0.1");

        Assert.Equal(200, (await ann.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);
        Assert.Equal(200, (await bob.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);
        Assert.Equal(200, (await ann.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);

        ErrorAssert.Is(429, "rate_limited", await bob.Api.GetAsync("/v1/leaderboards/AILevel1"));
        // A made-up ticket gets 429 rather than an error about the ticket, so the address limit is
        // applied first.
        ErrorAssert.Is(429, "rate_limited", await host.WithTicket("made-up", "10.0.0.1").GetAsync("/v1/leaderboards/AILevel1"));
        // Bob's ticket works from another address at the same moment, which shows that the address
        // and not his account ran out.
        Assert.Equal(200, (await host.WithTicket(bob.Ticket, "10.0.0.2").GetAsync("/v1/leaderboards/AILevel1")).Status);

        host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await bob.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);
    }

    /// <summary>
    /// In the IPv6 case the first two addresses share their first four groups, 2001:db8:1:2, and
    /// count as one client, while 2001:db8:1:3 is another. The IPv4 addresses differ in the last
    /// number alone and are separate clients.
    /// </summary>
    [StoreTheory]
    [InlineData("10.0.0.1", "10.0.0.1", "10.0.0.2")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::ffff", "2001:db8:1:3::1")]
    public async Task LoginsAreLimitedPerClientAddressAndARefusedOneCreatesNothing(string address, string sameClient, string otherClient)
    {
        var limits = new Dictionary<string, string> { ["rateLimit:loginBurst"] = "3", ["rateLimit:loginPerSecond"] = "0.1" };
        await using var host = await TestServerHost.StartAsync(createStore, limits);

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(200, (await host.From(address).PostAsync("/v1/auth/custom-id", new { customId = $"device-{i}", createAccount = true })).Status);
        }

        ErrorAssert.Is(429, "rate_limited", await host.From(sameClient).PostAsync("/v1/auth/custom-id", new { customId = "device-3", createAccount = true }));
        Assert.Equal(200, (await host.From(otherClient).PostAsync("/v1/auth/custom-id", new { customId = "device-4", createAccount = true })).Status);
        // Asked from the other address, because the first has no logins left and would answer 429
        // whether or not the account existed.
        ErrorAssert.Is(404, "account_not_found", await host.From(otherClient).PostAsync("/v1/auth/custom-id", new { customId = "device-3", createAccount = false }));

        // Ten seconds at 0.1 per second give back exactly one login: device-3 takes it and
        // device-5 is refused.
        host.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(200, (await host.From(address).PostAsync("/v1/auth/custom-id", new { customId = "device-3", createAccount = true })).Status);
        ErrorAssert.Is(429, "rate_limited", await host.From(address).PostAsync("/v1/auth/custom-id", new { customId = "device-5", createAccount = true }));
    }

    [StoreFact]
    public async Task InstancesSharingALimitLetThroughNoMoreThanOneLimitTogether()
    {
        // The burst of 4 is meant for both hosts together, and 0.01 per second is too slow to add
        // a call during the test.
        var limits = new Dictionary<string, string> { ["rateLimit:burst"] = "4", ["rateLimit:perSecond"] = "0.01", ["rateLimit:instances"] = "2" };
        await using var store = await createStore();
        await using var first = TestServerHost.StartOn(store, limits);
        await using var second = TestServerHost.StartOn(store, limits);
        var player = await first.PlayerAsync("roaming-device");

        var admitted = 0;
        // Each host gets three of the six calls. If each applied the full burst of 4 by itself,
        // all six would pass; sharing the limit leaves 4. The ticket from the first host works on
        // the second because they share a store.
        foreach (var host in new[] { first, second, first, second, first, second })
        {
            var (status, _) = await host.WithTicket(player.Ticket).GetAsync("/v1/leaderboards/AILevel1");
            admitted += status == 200 ? 1 : 0;
        }

        Assert.Equal(4, admitted);
    }

    [StoreFact]
    public async Task UnknownRoutesAndMethodsAnswerJsonErrorsAndHealthAnswersOk()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var api = host.Anonymous();

        ErrorAssert.Is(404, "not_found", await api.GetAsync("/v2/leaderboards/AILevel1"));
        ErrorAssert.Is(405, "method_not_allowed", await api.SendRawAsync(HttpMethod.Delete, "/v1/auth/custom-id", "{}"));
        var (status, health) = await api.GetAsync("/health");
        Assert.Equal(200, status);
        Assert.Equal("ok", health.GetProperty("status").GetString());
        // The pattern has no end anchor, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", health.GetProperty("version").GetString());
    }

    [StoreFact]
    public async Task ALostStoreIsAnsweredAsUnavailableWhileTheServerStaysUp()
    {
        var store = await createStore();
        // Stacked `await using` statements unwind from the inside, so the host is disposed before
        // its store.
        await using (store)
        await using (var host = TestServerHost.StartOn(store))
        {
            // Logging in before the store breaks gives the player a valid ticket, so the 503 below
            // comes from the store and not from the login.
            var player = await host.PlayerAsync("doomed-device");
            await store.BreakAsync();

            ErrorAssert.Is(503, "store_unavailable", await player.Api.GetAsync("/v1/leaderboards/AILevel1"));
            ErrorAssert.Is(503, "store_unavailable", await host.Anonymous().PostAsync("/v1/auth/custom-id", new { customId = "doomed-device", createAccount = true }));
            ErrorAssert.Is(503, "store_unavailable", await host.Anonymous().GetAsync("/health"));
        }
    }

    [StoreFact]
    public async Task HealthIsUnavailableWhileTheStoreCannotBeWrittenAndRecoversAfter()
    {
        var store = await createStore();
        await using (store)
        await using (var host = TestServerHost.StartOn(store))
        {
            var player = await host.PlayerAsync("full-disk-device");
            await store.BlockWritesAsync(blocked: true);

            ErrorAssert.Is(503, "store_unavailable", await host.Anonymous().GetAsync("/health"));
            ErrorAssert.Is(503, "store_unavailable", await player.Api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = "AILevel1", value = 3 } } }));
            // Reads go on while writes are blocked, so health reports whether the store can be
            // written and not just whether it answers.
            Assert.Equal(200, (await player.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);

            await store.BlockWritesAsync(blocked: false);
            // Moving the clock a whole interval makes the next health call due for a fresh look at
            // the store.
            host.Clock.Advance(HealthInterval);
            Assert.Equal(200, (await host.Anonymous().GetAsync("/health")).Status);
        }
    }

    [StoreFact]
    public async Task HealthWritesToTheStoreAtMostOncePerIntervalHoweverOftenItIsCalled()
    {
        var store = await createStore();
        await using (store)
        await using (var host = TestServerHost.StartOn(store))
        {
            Assert.Equal(200, (await host.Anonymous().GetAsync("/health")).Status);
            // The first health call has already written its row. From here only `store_probe` is
            // blocked, so a health call fails just when it tries to write that row again.
            await store.BlockWritesAsync(blocked: true, ["store_probe"]);

            // Within the interval the first look stands: no call writes the probe's row again.
            for (var call = 0; call < 20; call++)
            {
                Assert.Equal(200, (await host.Anonymous().GetAsync("/health")).Status);
            }

            host.Clock.Advance(HealthInterval);
            // This failure also proves that the block was in force during the twenty calls, so
            // their 200s mean that they wrote nothing.
            ErrorAssert.Is(503, "store_unavailable", await host.Anonymous().GetAsync("/health"));
        }
    }

    [StoreFact]
    public async Task HealthIsUnavailableOnceAPlayersWriteFailsEvenWhileItsOwnSmallWritePasses()
    {
        var store = await createStore();
        await using (store)
        await using (var host = TestServerHost.StartOn(store))
        {
            var player = await host.PlayerAsync("nearly-full-disk-device");
            Assert.Equal(200, (await host.Anonymous().GetAsync("/health")).Status);
            // Only the players' table is blocked; the row that health itself writes still goes
            // through.
            await store.BlockWritesAsync(blocked: true, ["player_statistics"]);

            // The failed write comes late in one interval; the next look at the store, whose own write passes, still fails.
            host.Clock.Advance(HealthInterval * 0.8);
            ErrorAssert.Is(503, "store_unavailable", await player.Api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = "AILevel1", value = 3 } } }));
            // 0.8 + 0.4 = 1.2 intervals have passed since the first look, so a new one is due, yet
            // the failed write is only 0.4 of an interval old and still counts against health.
            host.Clock.Advance(HealthInterval * 0.4);
            ErrorAssert.Is(503, "store_unavailable", await host.Anonymous().GetAsync("/health"));

            // A player's write that passes again shows the store mended at once.
            await store.BlockWritesAsync(blocked: false);
            Assert.Equal(200, (await player.Api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = "AILevel1", value = 4 } } })).Status);
            Assert.Equal(200, (await host.Anonymous().GetAsync("/health")).Status);
        }
    }

    /// <summary>A body whose length is unknown up front, as a chunked upload is.</summary>
    private sealed class UnsizedStream(byte[] content) : MemoryStream(content)
    {
        /// <summary>
        /// `StreamContent` takes a length only from a stream that can seek, so false is enough to
        /// leave the length out while reading works as before.
        /// </summary>
        public override bool CanSeek => false;
    }
}
