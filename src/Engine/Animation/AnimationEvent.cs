namespace Varuv.Engine;

/// <summary>A named call a clip asks for at a time into it.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public float floatParameter;
}
