namespace Varuv.Desktop.Tests.Drawing;

/// <summary>
/// Tests that use the process-wide engine state (the engine runtime, the UI toolkit's statics, the one raylib
/// window): one at a time, apart from the rest of the suite that runs side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaylibCollection : ICollectionFixture<RaylibFixture>
{
    public const string Name = "Raylib";
}
