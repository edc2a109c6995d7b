/*
 * Asset loading modes; FrameworkConst.AssetLoadMode starts at the zero value, Defult.
 */
namespace Varuv.Client.Framework.Core;

public enum AssetLoadMode
{
    Defult = 0,
    Resources = 1,
    AssetBundle = 2,
}
