namespace Varuv.Client.Framework.Core;

/// <summary>The phases every global manager passes through, driven by <see cref="GlobalMgr"/>.</summary>
public interface IMgr
{
    void Init();
    void StartUp();
    void DisposeBefore();
    void Dispose();
}
