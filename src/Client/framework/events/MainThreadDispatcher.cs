namespace Varuv.Client.Framework.Events;

/// <summary>The "MainThreadMsg" group: delivered at the next frame, on the main thread.</summary>
public sealed class MainThreadDispatcher : BaseMainThreadDispatcher<MainThreadDispatcher, uint, object?> { }
