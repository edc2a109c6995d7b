namespace Varuv.Engine.Ui;

/// <summary>How a text field fits its text: keep the box, grow both ways (one line per paragraph), grow in height, or shrink the type.</summary>
public enum TextAutoSize { None, Both, Height, Shrink }
