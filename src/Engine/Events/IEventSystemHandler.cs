namespace Varuv.Engine;

/// <summary>Marks a component that handles one or more kinds of UI event.</summary>
public interface IEventSystemHandler { }
