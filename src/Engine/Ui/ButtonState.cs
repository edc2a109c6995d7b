namespace Varuv.Engine.Ui;

/// <summary>The looks of a button. Children can be limited to some of them; the button switches them itself, with no controller.</summary>
public enum ButtonState { Up, Down, SelectedUp, SelectedDown }
