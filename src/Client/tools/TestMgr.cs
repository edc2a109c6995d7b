using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>An engine-object manager with no behaviour of its own: a place for a developer's test code.</summary>
public sealed class TestMgr : BaseMonoMgr<TestMgr> { }
