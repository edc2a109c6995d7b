namespace Varuv.Engine.Ui;

/// <summary>Which property of the target a toolkit tween drives; Custom drives nothing (read the value in the update callback).</summary>
public enum UiTweenProperty { Custom, X, Y, XY, Scale, Rotation, Alpha, Size, ProgressValue }
