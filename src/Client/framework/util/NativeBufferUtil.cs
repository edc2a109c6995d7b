/*
 * Frees a native vector buffer by disposing it for the caller.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

public static class NativeBufferUtil
{
    public static void Release(NativeBuffer<Vector3> buffer) => buffer.Dispose();
}
