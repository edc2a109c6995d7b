/*
 * Carries a named message with two numbered slots, each holding an int, a float and a string side
 * by side. Values that are not set keep their defaults.
 */
namespace Varuv.Client.Framework.Events;

/// <summary>A general message parameter: a name and up to two int, float and string values.</summary>
public sealed class EventMsg
{
    public string? msg;
    public int int1Value;
    public float float1Value;
    public string? string1Value;
    public int int2Value;
    public float float2Value;
    public string? string2Value;

    public EventMsg() { }
    public EventMsg(string msg) { this.msg = msg; }
    public EventMsg(string msg, int int1Value) { this.msg = msg; this.int1Value = int1Value; }
    public EventMsg(string msg, float float1Value) { this.msg = msg; this.float1Value = float1Value; }
    public EventMsg(string msg, string string1Value) { this.msg = msg; this.string1Value = string1Value; }

    /// <summary>
    /// The argument type picks the field and the returned object allows chaining: new
    /// EventMsg("a").SetValue1(3).SetValue2(0.5f) sets int1Value to 3 and float2Value to 0.5.
    /// </summary>
    public EventMsg SetValue1(int value) { int1Value = value; return this; }
    public EventMsg SetValue1(float value) { float1Value = value; return this; }
    public EventMsg SetValue1(string value) { string1Value = value; return this; }
    public EventMsg SetValue2(int value) { int2Value = value; return this; }
    public EventMsg SetValue2(float value) { float2Value = value; return this; }
    public EventMsg SetValue2(string value) { string2Value = value; return this; }
}
