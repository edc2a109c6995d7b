#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>A tab of the debugger console, or a group of tabs.</summary>
public interface DebuggerWindow
{
    void Initialize(params object[] args);
    void Shutdown();
    void OnEnter();
    void OnLeave();
    void OnUpdate(float elapseSeconds, float realElapseSeconds);
    void OnDraw();
}
#endif
