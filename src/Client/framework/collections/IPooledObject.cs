/*
 * Declares the steps a pooled item goes through, which PooledObject implements.
 */
namespace Varuv.Client.Framework.Collections;

public interface IPooledObject
{
    void Create();
    void Dispose();
    void Get();
    void Release();
}
