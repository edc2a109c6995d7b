namespace Varuv.Engine.Skeletal;

/// <summary>The event names an <see cref="IArmature"/> raises to its listeners.</summary>
public static class ArmatureEvents
{
    public const string Start = "start";
    public const string LoopComplete = "loopComplete";
    public const string Complete = "complete";
    public const string FrameEvent = "frameEvent";
    public const string SoundEvent = "soundEvent";
}
