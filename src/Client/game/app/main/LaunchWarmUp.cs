using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Register;

namespace Varuv.Client.Game.Main;

/// <summary>
/// What the framework's start would otherwise build on the frame thread while the player waits (the record's field
/// accessors, the module and record class indexes), built on a worker while the window opens. Each piece is made
/// once whichever thread asks first, so the start is the same whether or not the worker is done.
/// </summary>
public static class LaunchWarmUp
{
    public static Task Start() => Task.Run(Run);

    static void Run()
    {
        try
        {
            RecordFieldValue.Prepare();
            ModuleTypes.Find("", null);
            GameProtoList.IndexRecordTypes();
        }
        catch (Exception e)
        {
            // The frame thread builds whatever is missing and meets the same fault where it always did.
            LogUtil.LogWarning("[LaunchWarmUp]Not warmed: " + e.Message);
        }
    }
}
