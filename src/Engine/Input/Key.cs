/*
 * Numbers keys consecutively from 0, because Input indexes its press counters by value.
 */
namespace Varuv.Engine;

public enum Key
{
    None = 0,
    Escape,
    Home,
    Enter,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Space,
    F1,
    F2,
    F3,
    F12,
    BackQuote,
}
