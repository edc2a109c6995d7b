using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;
using Varuv.Server.Accounts;

namespace Varuv.Client.Tests.Channel;

/// <summary>The token the desktop account picker signs is one the local server's check accepts.</summary>
public class DesktopTokenServerCheckTests : ChannelTestBase
{
    [Fact]
    public void The_local_server_accepts_the_picked_account_and_nothing_else()
    {
        BuildConfig.TestOverride = true;
        var c = Install(new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir }));
        var got = Listen(ChannelRawMsg.OnLoginBindToken);
        c.facebookLogin(); // no picker window: the first test account answers
        Frame();
        var info = FrameworkLink.FromJson<FirebaseUserInfo>((string)got.Single().payload!)!;

        // As the desktop host starts it: the server's data folder beside the key.
        var verifier = DesktopTokenVerifier.Create(null, Path.Combine(DataDir, DesktopHostKey.PublicKeyFileName), Path.Combine(DataDir, "server"));
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        Assert.Equal(DesktopTokenCheck.Valid, verifier.Check(info.firebase_token, info.id!, now));
        Assert.Equal(DesktopTokenCheck.OtherAccount, verifier.Check(info.firebase_token, info.id + "x", now));
        // The request that carries it to the server is logged with the token hidden.
        var request = new JsonObject { ["facebook_id"] = info.id, ["firebase_token"] = info.firebase_token };
        Assert.DoesNotContain(info.firebase_token!, NetLogRedactor.RedactObject(request));
    }
}
