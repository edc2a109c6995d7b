using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Register;

namespace Varuv.Client.Game.Main;

/// <summary>
/// What the launch would otherwise build on the frame thread while the player waits (the record's field accessors,
/// the module and record class indexes, the serializer's description of every table row and message), built on a
/// worker while the window opens, in the order the launch needs them. Each piece is made once, by whichever
/// thread asks first, so the launch is the same whether or not the worker is done.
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
            DescribeForSerializer();
        }
        catch (Exception e)
        {
            // The frame thread builds whatever is missing and meets the same fault where it always did.
            LogUtil.LogWarning("[LaunchWarmUp]Not warmed: " + e.Message);
        }
    }

    static void DescribeForSerializer()
    {
        var options = SerializeUtil.CompactSettings;
        options.GetTypeInfo(typeof(Preferences));
        var types = typeof(LaunchWarmUp).Assembly.GetTypes();
        // Table rows first: the local tables are read before the connection brings its messages.
        foreach (var t in types)
            if (IsConcrete(t) && typeof(BaseVO).IsAssignableFrom(t)) Describe(options, typeof(List<>).MakeGenericType(t));
        foreach (var t in types)
            if (IsConcrete(t) && typeof(BaseJsonProto).IsAssignableFrom(t)) Describe(options, t);
    }

    static bool IsConcrete(Type t) => !t.IsAbstract && !t.IsGenericTypeDefinition && !t.ContainsGenericParameters;

    static void Describe(System.Text.Json.JsonSerializerOptions options, Type type)
    {
        try
        {
            options.GetTypeInfo(type);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // A type the serializer cannot describe fails its own read later, as it always did.
        }
    }
}
