namespace Varuv.UiBindingGen;

/// <summary>A package file as far as the bindings need it.</summary>
internal sealed record BindingPackage(string Name, string Id, bool Common, IReadOnlyList<BindingClass> Classes, IReadOnlyList<string> ItemNames);
