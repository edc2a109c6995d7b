namespace Varuv.UiBindingGen;

/// <summary>One typed member of a component class: a controller, a bound child or a transition, by index.</summary>
internal sealed record BindingMember(string Name, string Type, string Fetch);
