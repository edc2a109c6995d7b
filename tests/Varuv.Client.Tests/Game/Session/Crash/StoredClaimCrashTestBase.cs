using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;

namespace Varuv.Client.Tests.Game.Session.Crash;

/// <summary>Crash roads whose claims live in the player's record: a set-up stored before the road, and its end.</summary>
public abstract class StoredClaimCrashTestBase : CrashTestBase
{
    protected static PreferencesData P => PreferencesData.Instance;

    /// <summary>The record's changes stored by the server and the device's copy landed: nothing of a set-up can be lost.</summary>
    protected void Land()
    {
        P.FlushNow(null);
        AwaitReplies();
        Step();
        LocalPreferencesWriter.Shared.Flush();
    }

    /// <summary>Nothing left to store or to tell the server.</summary>
    protected static bool Quiet() => P.IsLoaded && !P.PendingFieldNames.Any() && P.UploadSet.Count == 0 && P.Unconfirmed.Count == 0;
}
