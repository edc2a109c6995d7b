using System.Runtime.CompilerServices;
using System.Text.Json;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>"user.handler.updatePref": overwrites the `set` members in the session's own player's record and answers the stored version.</summary>
public sealed class UpdatePrefRoute : IAnsweredRoute
{
    const string Tag = "UpdatePrefRoute";
    const string DeveloperOnlyMember = "isGod";
    const string DataVersion = "data_ver";

    public string Route => "user.handler.updatePref";
    public bool NeedsLogin => true;

    // Thousands a second: the awaiting state is pooled.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<RouteAnswer> AnswerAsync(RouteContext context, JsonElement body)
    {
        long uid = context.Uid ?? throw new InvalidOperationException("updatePref without a login");
        if (!body.TryGetProperty("set", out var set) || set.ValueKind != JsonValueKind.Object)
            return RouteAnswer.Of(RouteReply.Error(ErrorCodes.BadRequest, "set must be an object"));

        string? leftOut = null;
        if (set.TryGetProperty(DeveloperOnlyMember, out _) && !context.Settings.DeveloperUids.Contains(uid))
        {
            leftOut = DeveloperOnlyMember;
            ServerLog.Info(Tag, $"session {context.SessionId}: player {uid} is not a developer, {DeveloperOnlyMember} not stored");
        }

        int limit = context.Settings.MaxRecordBytes;
        // The members are read out of the request before the wait.
        var (merged, recordBytes, version) = await context.Store.MergePrefAsync(uid, set, limit, leftOut);
        switch (merged)
        {
            case PrefMergeResult.Stored:
                // The record's "data_ver" now stored, so the client knows which of its changes are kept; older
                // clients read the reply's data as a map and ignore it.
                return version is { } ver ? RouteAnswer.Ok(DataVersion, ver) : RouteAnswer.Ok(null, 0);
            case PrefMergeResult.TooLarge:
                ServerLog.Info(Tag, $"session {context.SessionId}: upload of player {uid} refused, the record would be {recordBytes} bytes, the limit is {limit}");
                return RouteAnswer.Of(RouteReply.Error(ErrorCodes.RecordTooLarge, $"upload refused: the stored record would pass the limit of {limit} bytes"));
            default:
                return RouteAnswer.Of(RouteReply.Error(ErrorCodes.ServerError, "stored preferences could not be read"));
        }
    }
}
