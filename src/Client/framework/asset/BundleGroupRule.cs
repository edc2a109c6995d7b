/*
 * Selects how BundleNameUtil shortens a path; both Alone rules keep it whole.
 */
namespace Varuv.Client.Framework.Asset;

public enum BundleGroupRule
{
    OneShared = 0,
    Single_Group = 1,
    Multi_Group = 2,
    Alone_ObjPath = 3,
    Alone_SecFolderPath = 4,
}
