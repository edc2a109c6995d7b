/*
 * Runs a server and talks to it as a client to check how a player is bound to an outside account
 * and how that binding is looked up. The end-to-end tests log clients in, then send an outside id
 * with a signed token to the info and bind routes and compare the reply's code, message and data.
 * A token counts as proof for one use, so the order of lookups, binds and replays decides each
 * result. Some tests also read the server's store to show that a refusal left no binding or login
 * token behind. One test drives the used-token list alone, with made-up times.
 */
using System.Text;
using System.Text.Json.Nodes;
using Varuv.Server.Accounts;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

public sealed class OutsideAccountTests : IDisposable
{
    const string Info = "user.handler.thirdidInfo";
    const string Bind = "user.handler.thirdidBind";
    const string OutsideId = "desktop-facebook-test-player-1";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case signs with a key
    /// pair of its own, released by Dispose.
    /// </summary>
    readonly HostKeySigner signer = new();

    public void Dispose() => signer.Dispose();

    /// <summary>
    /// Hands the server just the public key, so tokens from this instance's signer verify and those
    /// from another HostKeySigner do not.
    /// </summary>
    Task<TestServer> StartAsync() => TestServer.StartAsync(new JsonObject { ["desktop_host_public_key"] = signer.PublicKeyPem });

    /// <summary>
    /// A null argument stays in the body as a JSON null member. A test that needs the member to be
    /// absent has to build its own object.
    /// </summary>
    static JsonObject Body(string? id, string? token) => new() { ["facebook_id"] = id, ["firebase_token"] = token };

    /// <summary>
    /// Mints a new token on each call. A test that wants to replay a token must keep the returned
    /// body and send clones of it.
    /// </summary>
    JsonObject Signed(string id = OutsideId) => Body(id, signer.Token(id));

    /// <summary>
    /// Logging in without arguments makes a new player, so each call yields a different uid. The
    /// caller owns the returned client and must dispose it.
    /// </summary>
    static async Task<(RawPomeloClient Client, long Uid, string Token)> LoggedInAsync(TestServer server)
    {
        var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        return (client, (long)data["uid"]!, (string)data["token"]!);
    }

    [Fact]
    public async Task Bind_then_the_lookup_finds_the_player_and_the_login_shows_the_outside_id()
    {
        await using var server = await StartAsync();
        var (client, uid, token) = await LoggedInAsync(server);
        await using var _ = client;

        var before = await client.RequestAsync(Info, Signed());
        Assert.Equal("""{"code":0}""", before.ToJsonString()); // no data member: the client then binds

        // This bind carries a different token from the lookup above, so it stands on its own proof
        // and not on one left over from that lookup.
        Assert.Equal("""{"code":0,"data":{}}""", (await client.RequestAsync(Bind, Signed())).ToJsonString());
        Assert.Equal(0, (int)(await client.RequestAsync(Bind, Signed()))["code"]!); // again: still this player's

        var after = (await client.RequestAsync(Info, Signed()))["data"]!;
        Assert.Equal(uid, (long)after["uid"]!);
        Assert.Equal("", (string)after["token"]!); // its own player: the client keeps its token
        Assert.Equal(OutsideId, (string)after["facebook_id"]!);
        Assert.Equal(OutsideId, (string)after["info"]!["facebook_id"]!);
        foreach (var member in new[] { "msgid", "invite_code", "create_time", "acct", "statis" })
            Assert.NotNull(after[member]);
        // The cast throws when the JSON value is not text, so this fails if create_time is sent as
        // a number.
        Assert.IsType<string>((string)after["create_time"]!);

        // Logging in again with the first login's uid and token shows that the binding belongs to
        // the player and is not just part of the lookup's reply.
        var login = (await client.LoginAsync(uid, token))["data"]!;
        Assert.Equal(OutsideId, (string)login["info"]!["facebook_id"]!);
    }

    /// <summary>
    /// Each row holds a case name, the expected code and the expected message. The name selects an
    /// arm of the switch in the test below, so a new row needs an arm with exactly the same text;
    /// an unmatched name runs as the "no outside id" case.
    /// </summary>
    public static TheoryData<string, int, string> RefusedProofs => new()
    {
        { "missing token", 420, "outside-account token missing" },
        { "empty token", 420, "outside-account token missing" },
        { "signed by another key", 421, "outside-account token signature does not hold" },
        { "payload changed after signing", 421, "outside-account token signature does not hold" },
        { "not a token", 421, "outside-account token signature does not hold" },
        { "signed for another id", 421, "outside-account token was signed for another outside id" },
        { "issued long ago", 421, "outside-account token expired, log in to the outside account again" },
        { "issued a minute ago", 421, "outside-account token expired, log in to the outside account again" },
        { "issued in the future", 421, "outside-account token expired, log in to the outside account again" },
        { "issued before any clock", 421, "outside-account token expired, log in to the outside account again" },
        { "signed with a repeated member", 400, "outside-account token payload is not a readable JSON object" },
        { "signed with a lone surrogate", 400, "outside-account token payload is not a readable JSON object" },
        { "signed without an id", 421, "outside-account token signature does not hold" },
        { "no outside id", 400, "facebook_id must be a non-empty text" },
    };

    /// <summary>
    /// Both routes must refuse a bad proof with the same code and message, and neither may bind
    /// anything while doing so.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedProofs))]
    public async Task Neither_route_answers_without_a_proof_that_holds(string proof, int code, string message)
    {
        await using var server = await StartAsync();
        var (client, _, _) = await LoggedInAsync(server);
        await using var __ = client;
        using var stranger = new HostKeySigner();
        // A token has three parts joined by dots, with the payload in the middle. The
        // changed-payload case keeps the outer parts and swaps in a payload with a current time,
        // so age cannot be the reason for its refusal.
        var good = signer.Token(OutsideId);
        var parts = good.Split('.');
        // The time span given to the signer is the token's age: 62 seconds is already too old, and
        // minus 30 seconds puts the issue time in the future. The iat of -9223372036854775807 is
        // one above the smallest long, so a plain "now minus iat" would overflow; the server must
        // still answer "expired". The payload without an id has an iat of 1 and yet gets the
        // signature message, so the id is checked before the age.
        var body = proof switch
        {
            "missing token" => new JsonObject { ["facebook_id"] = OutsideId },
            "empty token" => Body(OutsideId, ""),
            "signed by another key" => Body(OutsideId, stranger.Token(OutsideId)),
            "payload changed after signing" => Body(OutsideId, parts[0] + "." + HostKeySigner.B64(Encoding.UTF8.GetBytes(
                $$"""{"type":"facebook","id":"{{OutsideId}}","nick":"x","iat":{{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}}}""")) + "." + parts[2]),
            "not a token" => Body(OutsideId, "v1.!!.??"),
            "signed for another id" => Body(OutsideId, signer.Token("desktop-facebook-someone-else")),
            "issued long ago" => Body(OutsideId, signer.Token(OutsideId, TimeSpan.FromHours(1))),
            "issued a minute ago" => Body(OutsideId, signer.Token(OutsideId, TimeSpan.FromSeconds(62))),
            "issued in the future" => Body(OutsideId, signer.Token(OutsideId, TimeSpan.FromSeconds(-30))),
            "issued before any clock" => Body(OutsideId, signer.Sign($$"""{"id":"{{OutsideId}}","iat":-9223372036854775807}""")),
            "signed with a repeated member" => Body(OutsideId, signer.Sign($$"""{"id":"{{OutsideId}}","id":"other","iat":{{Now}}}""")),
            "signed with a lone surrogate" => Body(OutsideId, signer.Sign($$"""{"id":"{{OutsideId}}","nick":"\ud800","iat":{{Now}}}""")),
            "signed without an id" => Body(OutsideId, signer.Sign("""{"iat":1}""")),
            _ => Body(null, good),
        };

        // The same body goes to Bind first and to Info second. Equal answers show that the first
        // refusal changes nothing the second request can see.
        foreach (var route in new[] { Bind, Info })
        {
            var reply = await client.RequestAsync(route, (JsonObject)body.DeepClone());
            Assert.Equal(code, (int)reply["code"]!);
            Assert.Equal(message, (string)reply["message"]!);
            Assert.Null(reply["data"]);
        }
        // Nothing was bound by the refused attempt.
        Assert.Null((await client.RequestAsync(Info, Signed()))["data"]);
    }

    /// <summary>
    /// Read while the switch builds the payload, so the hand-written tokens are fresh and fail for
    /// their malformed JSON, not for their age.
    /// </summary>
    static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    [Fact]
    public async Task A_token_is_accepted_once_and_a_copy_of_it_mints_nothing()
    {
        await using var server = await StartAsync();
        var (alice, aliceUid, _) = await LoggedInAsync(server);
        var (bob, _, _) = await LoggedInAsync(server);
        var (eve, _, _) = await LoggedInAsync(server);
        await using var _a = alice;
        await using var _b = bob;
        await using var _e = eve;
        Assert.Equal(0, (int)(await alice.RequestAsync(Bind, Signed()))["code"]!);

        // Bob's picked account: the lookup hands him Alice's player with a fresh token.
        var proof = Signed();
        // A lookup that finds another player's account spends the token, because its reply already
        // hands out a login token.
        Assert.Equal(aliceUid, (long)(await bob.RequestAsync(Info, proof))["data"]!["uid"]!);
        // Counted after Bob's lookup, so the token minted for him is part of the baseline and any
        // later growth comes from a replay.
        int tokens = server.Host.Server.Store.FindTokenHashes(aliceUid).Count;

        // Eve replays from a session that has not used the token, Bob from the very session that
        // spent it. Both are refused on both routes, so being the first user gives no second use.
        foreach (var (who, route) in new[] { (eve, Info), (bob, Info), (eve, Bind), (bob, Bind) })
        {
            var copy = await who.RequestAsync(route, (JsonObject)proof.DeepClone());
            Assert.Equal(421, (int)copy["code"]!);
            Assert.Equal("outside-account token was used already, log in to the outside account again", (string)copy["message"]!);
        }
        Assert.Equal(tokens, server.Host.Server.Store.FindTokenHashes(aliceUid).Count);
    }

    [Fact]
    public async Task A_token_used_before_a_restart_is_refused_after_it()
    {
        // The mark on a used token has to outlast the server's stop and start. Alice and Bob sit
        // in scoped blocks so that their connections are closed before the restart.
        await using var server = await StartAsync();
        var (alice, aliceUid, _) = await LoggedInAsync(server);
        await using (alice)
            Assert.Equal(0, (int)(await alice.RequestAsync(Bind, Signed()))["code"]!);
        var (bob, _, _) = await LoggedInAsync(server);
        var proof = Signed();
        await using (bob)
            Assert.Equal(aliceUid, (long)(await bob.RequestAsync(Info, proof))["data"]!["uid"]!);

        await server.RestartAsync();
        var (eve, eveUid, _) = await LoggedInAsync(server);
        await using var _e = eve;
        // Taken after the restart and before the replays, so the comparison below covers the
        // replays alone.
        int tokens = server.Host.Server.Store.FindTokenHashes(aliceUid).Count;

        foreach (var route in new[] { Info, Bind })
            Assert.Equal(421, (int)(await eve.RequestAsync(route, (JsonObject)proof.DeepClone()))["code"]!);
        Assert.Equal(tokens, server.Host.Server.Store.FindTokenHashes(aliceUid).Count);
        // The refused Bind must not have tied Eve's player to the outside account either.
        Assert.Null(server.Host.Server.Store.FindOutsideId(eveUid));
        // A fresh token still works.
        Assert.Equal(aliceUid, (long)(await eve.RequestAsync(Info, Signed()))["data"]!["uid"]!);
    }

    /// <summary>
    /// A lookup without a result does not use the token up: it keeps it for one bind by the session
    /// that asked. This lets a client look up and then bind with a single proof.
    /// </summary>
    [Fact]
    public async Task The_lookup_that_finds_no_player_leaves_its_token_for_one_bind_in_the_same_session()
    {
        await using var server = await StartAsync();
        var (client, uid, _) = await LoggedInAsync(server);
        var (other, _, _) = await LoggedInAsync(server);
        await using var _c = client;
        await using var _o = other;
        var proof = Signed();

        Assert.Null((await client.RequestAsync(Info, proof))["data"]);
        // Another session cannot take the bind the lookup left.
        Assert.Equal(421, (int)(await other.RequestAsync(Bind, (JsonObject)proof.DeepClone()))["code"]!);
        // Succeeds although another session has just tried the same token, so a refused attempt
        // from elsewhere does not use up the reserved bind. The next line shows that the
        // reservation covers one bind only.
        Assert.Equal(0, (int)(await client.RequestAsync(Bind, (JsonObject)proof.DeepClone()))["code"]!);
        Assert.Equal(421, (int)(await client.RequestAsync(Bind, (JsonObject)proof.DeepClone()))["code"]!);
        Assert.Equal(uid, server.Host.Server.Store.FindOutsideOwner(OutsideId));
    }

    [Fact]
    public async Task Used_tokens_are_forgotten_once_they_expire()
    {
        // Time is passed in as nowMs, so nothing has to wait. "payload" expires at 1,000: at 999
        // it is still remembered and refused, and at 1,000 spending "other" drops it, which leaves
        // a count of 1 instead of 2. The expiry moment itself therefore counts as expired.
        var used = new UsedProofs();

        Assert.True(await used.TrySpendAsync(new SignedProof("payload", 1_000), sessionId: 1, forBind: false, nowMs: 0));
        Assert.False(await used.TrySpendAsync(new SignedProof("payload", 1_000), sessionId: 1, forBind: false, nowMs: 999));
        Assert.True(await used.TrySpendAsync(new SignedProof("other", 5_000), sessionId: 1, forBind: false, nowMs: 1_000));
        Assert.Equal(1, used.Count);
    }

    [Fact]
    public async Task A_second_player_cannot_take_the_outside_id_but_may_switch_to_its_player()
    {
        await using var server = await StartAsync();
        var (alice, aliceUid, aliceToken) = await LoggedInAsync(server);
        var (bob, bobUid, _) = await LoggedInAsync(server);
        await using var _ = alice;
        await using var __ = bob;
        // The value 7 marks Alice's record, so the lookup below can show that Bob receives her
        // stored preferences.
        await alice.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = new JsonObject { ["stars"] = 7 } });
        Assert.Equal(0, (int)(await alice.RequestAsync(Bind, Signed()))["code"]!);

        // Bob's token is valid and unused, so the 409 comes from the existing binding and not from
        // the proof.
        var taken = await bob.RequestAsync(Bind, Signed());
        Assert.Equal(409, (int)taken["code"]!);
        Assert.Equal("this outside account is bound to another player", (string)taken["message"]!);
        // And Alice, bound already, cannot bind a second outside account.
        var second = await alice.RequestAsync(Bind, Signed("desktop-facebook-another"));
        Assert.Equal("this player is bound to another outside account", (string)second["message"]!);

        // Bob proves the outside account: he gets Alice's player with a token of its own.
        var found = (await bob.RequestAsync(Info, Signed()))["data"]!;
        Assert.Equal(aliceUid, (long)found["uid"]!);
        Assert.Equal(7, (int)found["pref"]!["stars"]!);
        // Bob is not logged in as the player found, so he gets a real token here, where a player
        // who looks up its own account gets an empty string.
        var switchToken = (string)found["token"]!;
        Assert.Matches("^[0-9a-f]{64}$", switchToken);

        // Uses the token on a new connection, which leaves Bob's own session logged in as his own
        // player.
        await using var switched = await server.ReadyClientAsync();
        var relogin = await switched.RequestAsync("conn.handler.login",
            new JsonObject { ["uid"] = aliceUid, ["token"] = switchToken, ["is_reconnect"] = 1 });
        Assert.Equal(aliceUid, (long)relogin["data"]!["uid"]!);
        // Alice's own installation keeps working, and Bob's player is untouched.
        Assert.Equal(0, (int)(await alice.LoginAsync(aliceUid, aliceToken))["code"]!);
        Assert.NotEqual(aliceUid, bobUid);

        // The server is stopped first so that the files are searched after it has finished with
        // them. The plain token may appear neither in the log nor in the data directory.
        await server.Host.StopAsync();
        Assert.DoesNotContain(TestServer.LogLines, line => line.Contains(switchToken, StringComparison.Ordinal));
        // Latin-1 turns every byte into one character, so binary files can be searched for the
        // token's ASCII text without decoding errors.
        foreach (var file in Directory.GetFiles(server.DataDir))
            Assert.DoesNotContain(switchToken, Encoding.Latin1.GetString(await File.ReadAllBytesAsync(file)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Key_passed_by_the_host_is_read_when_it_appears_and_refused_while_missing()
    {
        // The random directory name keeps parallel runs apart. The key file is not created yet, so
        // the server starts with a path that leads to nothing.
        var keyDir = Path.Combine(Path.GetTempPath(), "varuv-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(keyDir);
        var keyPath = Path.Combine(keyDir, "desktop-host-key.pub.pem");
        try
        {
            // Declared inside the try block, so the server is disposed before the finally block
            // deletes the directory.
            await using var server = await TestServer.StartAsync(hostPublicKeyPath: keyPath);
            var (client, _, _) = await LoggedInAsync(server);
            await using var _ = client;

            var missing = await client.RequestAsync(Bind, Signed());
            Assert.Equal(503, (int)missing["code"]!);
            Assert.Equal("outside accounts cannot be checked: no desktop host key", (string)missing["message"]!);

            // The host makes its key at the first outside login, after the server has started.
            await File.WriteAllTextAsync(keyPath, signer.PublicKeyPem);
            // No restart lies between the 503 and this success, so the server must look for the
            // key again and not remember that it was missing.
            Assert.Equal(0, (int)(await client.RequestAsync(Bind, Signed()))["code"]!);
        }
        finally
        {
            Directory.Delete(keyDir, recursive: true);
        }
    }

    [Fact]
    public async Task Outside_routes_need_a_login()
    {
        // The proofs sent here are valid, so the 401 shows that a signed token does not replace a
        // login.
        await using var server = await StartAsync();
        await using var client = await server.ReadyClientAsync();

        Assert.Equal(401, (int)(await client.RequestAsync(Info, Signed()))["code"]!);
        Assert.Equal(401, (int)(await client.RequestAsync(Bind, Signed()))["code"]!);
    }
}
