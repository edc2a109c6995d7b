namespace Varuv.UiBindingGen;

/// <summary>The class of one exported component.</summary>
internal sealed record BindingClass(string PackageName, string ItemName, string Url, string BaseType, IReadOnlyList<BindingMember> Members);
