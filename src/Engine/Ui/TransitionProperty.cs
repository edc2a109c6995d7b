namespace Varuv.Engine.Ui;

/// <summary>What a transition track drives. Hook tracks drive nothing and only mark a labelled moment.</summary>
public enum TransitionProperty { XY, Size, Scale, Rotation, Alpha, Color, Visible, Sound, Hook }
