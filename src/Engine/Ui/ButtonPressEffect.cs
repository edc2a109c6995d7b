namespace Varuv.Engine.Ui;

/// <summary>What a pressed button shows besides its down state: nothing, a smaller scale, or a darker tint.</summary>
public enum ButtonPressEffect { None, Scale, Dark }
