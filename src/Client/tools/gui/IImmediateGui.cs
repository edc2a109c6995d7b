#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>Something that draws with the developer GUI on each GUI pass while it is switched on.</summary>
public interface IImmediateGui
{
    /// <summary>Whether it takes part in this pass (a component: switched on and in an active object).</summary>
    bool IsGuiActive { get; }

    void OnGUI();
}
#endif
