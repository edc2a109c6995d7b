/*
 * Names the scrolling axes; Vertical is the value of an unset field.
 */
namespace Varuv.Engine.Ui;

public enum ScrollDirection { Vertical, Horizontal, Both }
