/*
 * Vertical counterpart of TextAlign; Top is the value of an unset field.
 */
namespace Varuv.Engine.Ui;

public enum TextVerticalAlign { Top, Middle, Bottom }
