/*
 * Checks account behaviour over HTTP against whatever store the derived class's factory creates.
 * Most tests start a host of their own, log players in by device id and then act through each
 * player's ticket. After a refused call they usually read the state back, through a fresh login or
 * a leaderboard, to show that nothing changed. Time-dependent tests move the host's clock instead
 * of waiting. One test starts several hosts on a single store, so it creates and disposes that
 * store itself.
 */
using System.Text.Json;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

/// <summary>Logins, session tickets, display names and who may change what, on one kind of store.</summary>
public abstract class AccountSuite(Func<Task<ITestStore>> createStore)
{
    /// <summary>
    /// Each row is method, path and raw JSON body, with null for requests that carry none. The
    /// written values, Mallory and 99, differ from the victim's own, so an accepted write would
    /// show.
    /// </summary>
    public static TheoryData<string, string, string?> PlayerRoutes => new()
    {
        { "PUT", "/v1/me/display-name", """{"displayName":"Mallory"}""" },
        { "POST", "/v1/me/statistics", """{"statistics":[{"name":"AILevel1","value":99}]}""" },
        { "POST", "/v1/me/puzzle-results", """{"puzzle":"m1-000","difficulty":700,"solved":true}""" },
        { "GET", "/v1/leaderboards/AILevel1?start=0&max=100", null },
        { "GET", "/v1/leaderboards/AILevel1/around-me?max=1", null },
    };

    [StoreFact]
    public async Task FirstLoginCreatesAnAccountWithoutANameAndTheNextLoginFindsIt()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var api = host.Anonymous();

        var (status, first) = await api.PostAsync("/v1/auth/custom-id", new { customId = "device-1", createAccount = true });
        Assert.Equal(200, status);
        Assert.True(first.GetProperty("newlyCreated").GetBoolean());
        Assert.Equal(JsonValueKind.Null, first.GetProperty("profile").GetProperty("displayName").ValueKind);
        var accountId = first.GetProperty("accountId").GetString();
        Assert.False(string.IsNullOrEmpty(accountId));

        // The same id must give the same account but a new ticket, so a login starts another
        // session and does not hand the earlier one back.
        var (_, second) = await api.PostAsync("/v1/auth/custom-id", new { customId = "device-1", createAccount = true });
        Assert.False(second.GetProperty("newlyCreated").GetBoolean());
        Assert.Equal(accountId, second.GetProperty("accountId").GetString());
        Assert.NotEqual(first.GetProperty("sessionTicket").GetString(), second.GetProperty("sessionTicket").GetString());

        var (_, other) = await api.PostAsync("/v1/auth/custom-id", new { customId = "device-2", createAccount = true });
        Assert.NotEqual(accountId, other.GetProperty("accountId").GetString());
    }

    [StoreFact]
    public async Task LoginWithoutCreationOfAnUnknownIdIsNotFoundAndCreatesNothing()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var api = host.Anonymous();

        ErrorAssert.Is(404, "account_not_found", await api.PostAsync("/v1/auth/custom-id", new { customId = "nobody", createAccount = false }));

        // Had the refused login left an account behind, this one would find it and newlyCreated
        // would be false.
        var (_, created) = await api.PostAsync("/v1/auth/custom-id", new { customId = "nobody", createAccount = true });
        Assert.True(created.GetProperty("newlyCreated").GetBoolean());
    }

    [StoreFact]
    public async Task SimultaneousFirstLoginsWithOneIdMakeOneAccount()
    {
        await using var host = await TestServerHost.StartAsync(createStore);

        // WhenAll runs through the whole sequence before it waits, so the 16 logins are under way
        // together and compete to create the account.
        var answers = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ =>
            host.Anonymous().PostAsync("/v1/auth/custom-id", new { customId = "raced-device", createAccount = true })));

        Assert.All(answers, a => Assert.Equal(200, a.Status));
        Assert.Single(answers.Select(a => a.Body.GetProperty("accountId").GetString()).Distinct());
        // One account id alone would not be enough: exactly one of the 16 answers may claim the
        // creation, and the other 15 must report an existing account.
        Assert.Single(answers, a => a.Body.GetProperty("newlyCreated").GetBoolean());
    }

    [StoreFact]
    public async Task InstancesStartedTogetherOnOneDatabaseServeTheSamePlayers()
    {
        await using var store = await createStore();
        // StartOn returns the host directly, not a task, so Task.Run is what lets the three starts
        // overlap on the one store.
        var hosts = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Task.Run(() => TestServerHost.StartOn(store))));
        try
        {
            // The ticket is issued by the first host, used for a write on the second and for a
            // read on the third, so sessions and names must both be visible across hosts.
            var player = await hosts[0].PlayerAsync("roaming-device");

            Assert.Equal(200, (await hosts[1].WithTicket(player.Ticket).PutAsync("/v1/me/display-name", new { displayName = "Roamer" })).Status);
            var entries = await hosts[2].WithTicket(player.Ticket).EntriesAsync("/v1/leaderboards/AILevel1");

            // The player has sent no statistics, so an empty board is the right answer.
            Assert.Equal(0, entries.GetArrayLength());
            Assert.Equal("Roamer", await hosts[2].Anonymous().DisplayNameAsync("roaming-device"));
        }
        finally
        {
            // The hosts go first; the store they share is disposed only when the method ends.
            foreach (var host in hosts)
            {
                await host.DisposeAsync();
            }
        }
    }

    [StoreFact]
    public async Task ADisplayNameHeldByAnotherPlayerIsRefusedWhateverItsCase()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var ann = await host.PlayerAsync("ann-device");
        var bob = await host.PlayerAsync("bob-device");

        var (status, body) = await ann.Api.PutAsync("/v1/me/display-name", new { displayName = "Annika" });
        Assert.Equal(200, status);
        Assert.Equal("Annika", body.GetProperty("displayName").GetString());

        ErrorAssert.Is(409, "display_name_taken", await bob.Api.PutAsync("/v1/me/display-name", new { displayName = "Annika" }));
        // Every letter has its case swapped, so the comparison cannot depend on how the first
        // player wrote the name.
        ErrorAssert.Is(409, "display_name_taken", await bob.Api.PutAsync("/v1/me/display-name", new { displayName = "aNNIKA" }));
        // A refused change must leave Bob without a name, not with the one he asked for.
        Assert.Null(await host.Anonymous().DisplayNameAsync("bob-device"));
        Assert.Equal("Annika", await host.Anonymous().DisplayNameAsync("ann-device"));
    }

    /// <summary>
    /// Two refusals are kept apart here: a name that can be mistaken for a taken one is a conflict
    /// (409), while a name with invisible or piled-up characters is invalid in itself (400).
    /// </summary>
    [StoreFact]
    public async Task ANameThatLooksLikeATakenOneIsRefusedAndInvisiblePaddingIsNoName()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var admin = await host.PlayerAsync("admin-device");
        var jose = await host.PlayerAsync("jose-device");
        var mallory = await host.PlayerAsync("mallory-device");
        Assert.Equal(200, (await admin.Api.PutAsync("/v1/me/display-name", new { displayName = "Admin" })).Status);

        // Sent decomposed, kept composed.
        var (status, body) = await jose.Api.PutAsync("/v1/me/display-name", new { displayName = "Jose\u0301" });
        Assert.Equal(200, status);
        Assert.Equal("Jos\u00E9", body.GetProperty("displayName").GetString());
        Assert.Equal("Jos\u00E9", await host.Anonymous().DisplayNameAsync("jose-device"));

        foreach (var lookAlike in new[] { "\u0410dmin", "\uFF21\uFF44\uFF4D\uFF49\uFF4E", "\U0001D400dmin", "AdmIn", "Jos\u00E9", "Jose\u0301" })
        {
            ErrorAssert.Is(409, "display_name_taken", await mallory.Api.PutAsync("/v1/me/display-name", new { displayName = lookAlike }));
        }

        // The first four end in a character that shows little or nothing: a Hangul filler, a blank
        // Braille pattern, a grapheme joiner and a variation selector. The fifth stacks 24 accents
        // on one letter.
        foreach (var padded in new[] { "Admin\u3164", "Admin\u2800", "Admin\u034F", "Admin\uFE0F", "A" + new string('\u0301', 24) + "dmin" })
        {
            ErrorAssert.Is(400, "invalid_display_name", await mallory.Api.PutAsync("/v1/me/display-name", new { displayName = padded }));
        }

        Assert.Null(await host.Anonymous().DisplayNameAsync("mallory-device"));
    }

    [StoreFact]
    public async Task APlayerMayRecaseTheirOwnNameAndAFreedNameCanBeTaken()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var ann = await host.PlayerAsync("ann-device");
        var bob = await host.PlayerAsync("bob-device");

        Assert.Equal(200, (await ann.Api.PutAsync("/v1/me/display-name", new { displayName = "Annika" })).Status);
        // Differs from the player's present name only in case, so the check for taken names must
        // not count the player's own.
        Assert.Equal(200, (await ann.Api.PutAsync("/v1/me/display-name", new { displayName = "ANNIKA" })).Status);
        // Moving to an unrelated name releases the old one, which is what lets Bob take it in the
        // next call in yet another case.
        Assert.Equal(200, (await ann.Api.PutAsync("/v1/me/display-name", new { displayName = "Ann the Bold" })).Status);
        Assert.Equal(200, (await bob.Api.PutAsync("/v1/me/display-name", new { displayName = "annika" })).Status);

        Assert.Equal("Ann the Bold", await host.Anonymous().DisplayNameAsync("ann-device"));
        Assert.Equal("annika", await host.Anonymous().DisplayNameAsync("bob-device"));
    }

    /// <summary>
    /// Runs once for each row of PlayerRoutes, reads as well as writes, and each run tries all four
    /// callers against a victim who already has a name and a score.
    /// </summary>
    [StoreTheory]
    [MemberData(nameof(PlayerRoutes))]
    public async Task CallsWithoutAValidTicketAreRefusedAndChangeNothing(string method, string path, string? body)
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var victim = await host.PlayerAsync("victim-device");
        Assert.Equal(200, (await victim.Api.PutAsync("/v1/me/display-name", new { displayName = "Victim" })).Status);
        Assert.Equal(200, (await victim.Api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = "AILevel1", value = 3 } } })).Status);

        // No ticket, a made-up one, a real one with a character added, and the account id in place
        // of a ticket. The third shows that a matching beginning is not enough, the fourth that
        // knowing an account's id gives no access.
        var callers = new[]
        {
            host.Anonymous(),
            host.WithTicket("not-a-ticket"),
            host.WithTicket(victim.Ticket + "x"),
            host.WithTicket(victim.AccountId),
        };
        foreach (var caller in callers)
        {
            // Built anew for each caller, because HttpClient refuses to send the same request
            // message twice.
            var request = new HttpRequestMessage(new HttpMethod(method), path);
            if (body is not null)
            {
                request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
            }

            ErrorAssert.Is(401, "unauthorized", await caller.SendAsync(request));
        }

        Assert.Equal("Victim", await host.Anonymous().DisplayNameAsync("victim-device"));
        var entries = await victim.Api.EntriesAsync("/v1/leaderboards/AILevel1");
        // The board must still hold one entry of 3: a 99 would mean the statistics call got
        // through, and a second entry that it was stored for someone else.
        Assert.Equal(3, Assert.Single(entries.EnumerateArray()).GetProperty("value").GetInt64());
    }

    [StoreFact]
    public async Task AnExpiredTicketIsRefusedAndTheNextLoginGivesAWorkingOne()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var player = await host.PlayerAsync("sleepy-device");

        // One second short of 24 hours the ticket still works, and at exactly 24 hours it is
        // refused. The successful call in between also shows that using a ticket does not prolong
        // it.
        host.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await player.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);

        host.Clock.Advance(TimeSpan.FromSeconds(1));
        ErrorAssert.Is(401, "ticket_expired", await player.Api.GetAsync("/v1/leaderboards/AILevel1"));
        ErrorAssert.Is(401, "ticket_expired", await player.Api.PutAsync("/v1/me/display-name", new { displayName = "Sleepy" }));
        // Reads the name through a new login, because the expired ticket can no longer ask; null
        // shows that the refused write stored nothing.
        Assert.Null(await host.Anonymous().DisplayNameAsync("sleepy-device"));

        var again = await host.PlayerAsync("sleepy-device");
        // Expiry ends the session and not the account, so the same device id leads back to the
        // same account id.
        Assert.Equal(player.AccountId, again.AccountId);
        Assert.Equal(200, (await again.Api.PutAsync("/v1/me/display-name", new { displayName = "Sleepy" })).Status);
    }

    [StoreFact]
    public async Task APlayerChangesOnlyTheirOwnNameAndStatisticsWhateverTheBodySays()
    {
        await using var host = await TestServerHost.StartAsync(createStore);
        var ann = await host.PlayerAsync("ann-device");
        var bob = await host.PlayerAsync("bob-device");
        await ann.Api.PutAsync("/v1/me/display-name", new { displayName = "Annika" });
        await ann.Api.PostAsync("/v1/me/statistics", new { statistics = new[] { new { name = "AILevel2", value = 4 } } });

        // Bob names Ann's account in the body, and below also inside the statistic itself. The
        // calls must act on the ticket's owner, so the extra fields may have no effect.
        await bob.Api.PutAsync("/v1/me/display-name", new { displayName = "Bobby", accountId = ann.AccountId });
        await bob.Api.PostAsync("/v1/me/statistics", new { accountId = ann.AccountId, statistics = new[] { new { name = "AILevel2", value = 40, accountId = ann.AccountId } } });

        Assert.Equal("Annika", await host.Anonymous().DisplayNameAsync("ann-device"));
        Assert.Equal("Bobby", await host.Anonymous().DisplayNameAsync("bob-device"));
        // ToDictionary throws on a repeated key, so this also requires one entry per account. Ann
        // keeps 4 and Bob gets 40, which shows his value was stored, and under his own id.
        var entries = (await ann.Api.EntriesAsync("/v1/leaderboards/AILevel2")).EnumerateArray()
            .ToDictionary(e => e.GetProperty("accountId").GetString()!, e => e.GetProperty("value").GetInt64());
        Assert.Equal(4, entries[ann.AccountId]);
        Assert.Equal(40, entries[bob.AccountId]);
    }

    [StoreFact]
    public async Task AnAccountKeepsItsNewestSessionsAndTheOldestAreRevoked()
    {
        // The limit is lowered to 3 so that five logins are enough to exceed it by two.
        await using var host = await TestServerHost.StartAsync(createStore, new Dictionary<string, string> { ["backend:maxSessionsPerAccount"] = "3" });
        var sessions = new List<TestPlayer>();
        for (var i = 0; i < 5; i++)
        {
            sessions.Add(await host.PlayerAsync("chatty-device"));
            // Gives each login its own second, so it is clear which sessions are the oldest. The
            // five seconds in all are far from the 24-hour expiry, so a 401 below comes from the
            // limit.
            host.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        // A different account, logged in last, to show that the limit is counted per account: its
        // session neither suffers from the other's five nor pushes any of them out.
        var other = await host.PlayerAsync("quiet-device");
        var statuses = new List<int>();
        foreach (var session in sessions.Append(other))
        {
            statuses.Add((await session.Api.GetAsync("/v1/leaderboards/AILevel1")).Status);
        }

        // With five sessions and room for three, the first two are revoked and the last three
        // work; the sixth status belongs to the other account.
        Assert.Equal([401, 401, 200, 200, 200, 200], statuses);
    }
}
