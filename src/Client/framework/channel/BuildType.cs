/*
 * Names the kinds of build; `Channel` counts only `Release` as release.
 */
namespace Varuv.Client.Framework.Channel;

public enum BuildType
{
    Release = 0,
    Debug = 1,
    DebugFormal = 2,
    All = 3,
}
