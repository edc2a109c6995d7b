/*
 * Reads the options, starts a GameServerHost and keeps the process up until the shared quit token
 * is cancelled by Ctrl+C, SIGTERM or a quit command. A background task hands each input line to
 * RunCommandAsync while the main flow waits on the token and then stops the host. RunCommandAsync
 * turns command failures into log lines and returns true, so a mistyped command does not end the
 * reading. The exit code is 0 after a stop, 1 when the host could not start and 2 for bad options.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Server;

/// <summary>
/// The executable: "--port P --data DIR", then admin commands on standard input until "quit" or Ctrl+C.
/// </summary>
public static class ServerProgram
{
    const string Tag = "GameServer";
    const string Usage = "usage: Varuv.Server [--port P] [--data DIR]";
    const string Help = "commands: players | push <uid> <route> <json> | kick <uid> [reason] | set <is_open_exchange|reg_country> <json> | exchange <order> <status> | invitees <uid> [count] | share <uid> <inviter uid> | quit";

    public static async Task<int> RunAsync(string[] args)
    {
        // Stays null without "--port", which leaves the choice of port to the host.
        int? port = null;
        string dataDir = Path.Combine(Environment.CurrentDirectory, "server-data");
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The value is checked in the guard, so "--port 70000" or a trailing "--port"
                // falls to the default case and is reported as a bad option. The extra i++ steps
                // over the value.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p is >= 0 and <= 65535:
                    port = p;
                    i++;
                    break;
                case "--data" when i + 1 < args.Length:
                    dataDir = args[++i];
                    break;
                default:
                    await Console.Error.WriteLineAsync($"unknown or incomplete option: {args[i]}\n{Usage}");
                    return 2;
            }
        }

        // Taken before the start, so a signal that comes while the server starts stops it cleanly once it is up.
        using var quit = new CancellationTokenSource();
        // Setting Cancel keeps the runtime from ending the process at once, so the wait below ends
        // and StopAsync gets to run.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; quit.Cancel(); };
        // A plain kill (SIGTERM) stops the server cleanly too.
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; quit.Cancel(); });

        await using var host = new GameServerHost();
        try
        {
            await host.StartAsync(port, dataDir);
        }
        catch (IOException ex) when (ex is Hosting.ServerDataInUseException or Hosting.ServerDataNotWritableException)
        {
            // These two causes are for the operator to sort out, so the message is enough; other
            // failures are logged with the whole exception.
            ServerLog.Error(Tag, "could not start: " + ex.Message);
            return 1;
        }
        catch (Exception ex)
        {
            ServerLog.Error(Tag, "could not start", ex);
            return 1;
        }
        ServerLog.Info(Tag, Help);
        // Console.ReadLine blocks, so it runs apart from the wait below; otherwise a signal could
        // not end the program while no input comes.
        _ = Task.Run(async () =>
        {
            string? line;
            while ((line = Console.ReadLine()) is not null)
            {
                if (!await RunCommandAsync(host, line))
                    break;
            }
            // Standard input closed (started in the background) is not a reason to stop.
            if (line is not null)
                await quit.CancelAsync();
        });

        // A token cancelled during the start ends this wait immediately. The cancellation is the
        // normal way out, hence the empty catch.
        try { await Task.Delay(Timeout.Infinite, quit.Token); }
        catch (OperationCanceledException) { }
        await host.StopAsync();
        return 0;
    }

    /// <summary>Runs one admin command; false for "quit".</summary>
    public static async Task<bool> RunCommandAsync(GameServerHost host, string line)
    {
        // At most four parts, the last keeping its inner spaces: in push 7 SOME_ROUTE {"a": 1} the
        // fourth part is the whole {"a": 1}. A blank line gives no parts and is ignored.
        var parts = line.Trim().Split(' ', 4, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return true;
        try
        {
            switch (parts[0])
            {
                case "quit":
                case "exit":
                    return false;
                case "players":
                    var players = host.ConnectedPlayers();
                    ServerLog.Info(Tag, players.Count == 0 ? "no players connected" : "connected: " + string.Join(", ", players));
                    return true;
                case "push" when parts.Length >= 3 && long.TryParse(parts[1], out var pushUid):
                    // Without a fourth part the push carries an empty object. Text that is not
                    // JSON throws here, before anything is sent.
                    var body = parts.Length == 4 ? JsonNode.Parse(parts[3]) : new JsonObject();
                    var sent = await host.PushAsync(pushUid, parts[2], body);
                    ServerLog.Info(Tag, sent ? $"pushed {parts[2]} to player {pushUid}" : $"push to player {pushUid} not sent");
                    return true;
                // An unknown status or an extra word fails the guard, so the help line is shown
                // and no order is touched.
                case "exchange" when parts.Length == 3 && long.TryParse(parts[1], out var orderId)
                                     && int.TryParse(parts[2], out var status) && Exchange.ExchangeStatus.IsKnown(status):
                    var order = await host.SetExchangeStatusAsync(orderId, status);
                    ServerLog.Info(Tag, order is null ? $"no exchange order {orderId}" : $"exchange order {orderId} set to status {status}");
                    return true;
                case "set" when parts.Length >= 3:
                    // The split may have cut the JSON at its first space, so the pieces are joined
                    // again: {"a": 1} arrives as {"a": and 1}.
                    var value = JsonNode.Parse(string.Join(' ', parts[2..]));
                    await host.Server.ChangeInfoSettingAsync(parts[1], value);
                    return true;
                case "kick" when parts.Length >= 2 && long.TryParse(parts[1], out var kickUid):
                    // Joined for the same reason, so a reason of several words stays whole.
                    var reason = parts.Length > 2 ? string.Join(' ', parts[2..]) : "kicked by admin";
                    ServerLog.Info(Tag, await host.KickAsync(kickUid, reason) ? $"kicked player {kickUid}" : $"player {kickUid} not connected");
                    return true;
                case "invitees" when parts.Length >= 2 && long.TryParse(parts[1], out var inviterUid):
                    // A missing or non-numeric count means one invitee.
                    int count = parts.Length >= 3 && int.TryParse(parts[2], out var n) ? n : 1;
                    await InviteAdmin.CreateInviteesAsync(host, inviterUid, count);
                    return true;
                case "share" when parts.Length >= 3 && long.TryParse(parts[1], out var sharedUid) && long.TryParse(parts[2], out var sharerUid):
                    await InviteAdmin.SetShareParentAsync(host, sharedUid, sharerUid);
                    return true;
                // Also reached by a known command whose arguments fail its guard, such as "kick
                // bob".
                default:
                    ServerLog.Info(Tag, Help);
                    return true;
            }
        }
        catch (JsonException ex)
        {
            ServerLog.Info(Tag, "not JSON: " + ex.Message);
            return true;
        }
        catch (ArgumentException ex)
        {
            // An argument the command refuses is logged by its message alone, without a stack
            // trace. This catch must stay ahead of the general one.
            ServerLog.Info(Tag, ex.Message);
            return true;
        }
        catch (Exception ex)
        {
            ServerLog.Error(Tag, "command failed", ex);
            return true;
        }
    }
}
