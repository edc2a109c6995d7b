using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>A developer-tools manager with no behaviour of its own; it only runs the managers' life cycle.</summary>
public sealed class TestMgr : BaseMonoMgr<TestMgr>
{
}
