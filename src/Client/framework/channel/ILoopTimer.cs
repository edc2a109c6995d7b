namespace Varuv.Client.Framework.Platform;

/// <summary>A repeating timer entry: enabling it sets its next tick one interval from now.</summary>
public interface ILoopTimer
{
    bool Enabled { get; }
    void SetEnabled(bool enabled);
    void Remove();
}
