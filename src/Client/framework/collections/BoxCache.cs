using System.Runtime.CompilerServices;

namespace Varuv.Client.Framework.Collections;

/// <summary>
/// One reusable box per number type. A box is valid only until the next call for the same type: use it at once
/// and never keep it. Main thread only.
/// </summary>
public static class BoxCache
{
    static readonly object intBox = 0;
    static readonly object uintBox = 0u;
    static readonly object floatBox = 0f;
    static readonly object doubleBox = 0d;

    /// <summary>Kept for callers that prepare the cache at start; the boxes exist from the first use anyway.</summary>
    public static void Init() { }

    public static object Box(int value) { Unsafe.Unbox<int>(intBox) = value; return intBox; }
    public static object Box(uint value) { Unsafe.Unbox<uint>(uintBox) = value; return uintBox; }
    public static object Box(float value) { Unsafe.Unbox<float>(floatBox) = value; return floatBox; }
    public static object Box(double value) { Unsafe.Unbox<double>(doubleBox) = value; return doubleBox; }
}
