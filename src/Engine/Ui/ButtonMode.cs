/*
 * Lists the button modes; Common, being first, is the default value.
 */
namespace Varuv.Engine.Ui;

public enum ButtonMode { Common, Check, Radio }
