namespace Varuv.Client.Game.Lobby;

/// <summary>
/// A reward's completion that acts on its first report only. A reward shown in the dialog first reports at the
/// claim and again when its coins land; the claim must be recorded once.
/// </summary>
public static class RewardCompletionOnce
{
    public static Action<bool> Wrap(Action<bool> action)
    {
        var done = false;
        return ok =>
        {
            if (done) return;
            done = true;
            action(ok);
        };
    }
}
