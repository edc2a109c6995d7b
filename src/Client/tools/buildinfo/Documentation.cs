#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>Sets up the hidden build-info overlay once at start-up.</summary>
public static class Documentation
{
    public const string RootName = "[DocumentRoot]";

    public static NewtonsoftDocData? InitNewtonsoftDoc()
    {
        try
        {
            var obj = new EngineObject(RootName);
            var doc = obj.AddComponent<NewtonsoftDocData>();
            EngineObject.KeepAlive(obj);
            return doc;
        }
        catch (InvalidOperationException)
        {
            EngineLog.Error("NewDocumentation is error.");
            return null;
        }
    }
}
#endif
