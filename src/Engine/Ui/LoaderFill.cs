namespace Varuv.Engine.Ui;

/// <summary>How a loader fits its content: natural size, fit inside keeping shape, match height, match width, stretch, or cover.</summary>
public enum LoaderFill { None, Scale, ScaleMatchHeight, ScaleMatchWidth, ScaleFree, ScaleNoBorder }
