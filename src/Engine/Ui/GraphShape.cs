/*
 * Names the shapes a package graph can take; for Empty, PackageBuilder only sets a size.
 */
namespace Varuv.Engine.Ui;

public enum GraphShape { Empty, Rect, RoundRect, Ellipse, Polygon }
