namespace Varuv.Engine.Ui;

/// <summary>What a component does with children outside its box: draw them, clip them, or clip and scroll.</summary>
public enum OverflowMode { Visible, Hidden, Scroll }
