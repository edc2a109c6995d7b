/*
 * Counts the users of one open bundle and drops its reference on unload; callers pair AddRef with
 * SubRef and ask CanUnload before Unload.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>One open bundle and how many users it has.</summary>
public sealed class LoadedAssetBundle
{
    public LoadedAssetBundle(string abName, AssetBundle? bundle, bool isResident)
    {
        this.abName = abName;
        AssetBundle = bundle;
        IsResident = isResident;
    }

    public string abName { get; }
    public AssetBundle? AssetBundle { get; private set; }
    public int ReferenceCount { get; private set; }
    public bool IsResident { get; }

    public void AddRef() => ReferenceCount++;
    public void SubRef() => ReferenceCount--;
    /// <summary>
    /// A resident bundle stays at any count; otherwise zero or below qualifies, so a bundle nobody
    /// has referenced yet does too.
    /// </summary>
    public bool CanUnload() => !IsResident && ReferenceCount < 1;

    public void Unload(bool unloadAll)
    {
        AssetBundle?.Unload(unloadAll);
        AssetBundle = null;
    }
}
