#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>One button of the cheat panel: its place in the panel, its label and what it does.</summary>
public sealed record CheatButton(string Path, string Label, Action<CheatMgr> Press);
#endif
