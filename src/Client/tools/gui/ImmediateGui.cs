using Varuv.Client.Framework.Core;

#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>The drawers of the developer GUI, called in the order they joined on every GUI pass.</summary>
public static class ImmediateGui
{
    static ImmediateGui() => SingletonResets.Track(typeof(ImmediateGui));
    static readonly List<IImmediateGui> drawers = new();
    static readonly List<IImmediateGui> pass = new();

    public static IReadOnlyList<IImmediateGui> Drawers => drawers;

    public static void Add(IImmediateGui drawer)
    {
        if (!drawers.Contains(drawer)) drawers.Add(drawer);
    }

    public static void Remove(IImmediateGui drawer) => drawers.Remove(drawer);

    /// <summary>One GUI pass; a drawer that fails is logged and the others still draw.</summary>
    public static void DrawAll()
    {
        pass.Clear();
        pass.AddRange(drawers);
        foreach (var d in pass)
        {
            if (!d.IsGuiActive) continue;
            try
            {
                d.OnGUI();
            }
            catch (Exception e)
            {
                DebugGui.RecoverFromFailure();
                LogUtil.LogErrorFormat("[ImmediateGui]OnGUI of {0} failed: {1}", d.GetType().Name, e);
            }
        }
        pass.Clear();
    }
}
#endif
