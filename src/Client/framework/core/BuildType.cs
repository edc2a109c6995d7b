/*
 * Build kinds; FrameworkConst.DefaultBuildType is Debug, not the zero value.
 */
namespace Varuv.Client.Framework.Core;

public enum BuildType
{
    Release = 0,
    Debug = 1,
    DebugFormal = 2,
    All = 3,
}
