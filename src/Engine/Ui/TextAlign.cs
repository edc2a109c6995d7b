/*
 * Names horizontal text placement; Left is the value of an unset field.
 */
namespace Varuv.Engine.Ui;

public enum TextAlign { Left, Center, Right }
