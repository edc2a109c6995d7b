/*
 * Contract for counted ownership, in which each Retain is paired with one Release.
 */
namespace Varuv.Client.Framework.Media;

public interface IRetainCounter
{
    int RetainCount { get; }
    void Retain();
    void Release();
}
