/*
 * Shares the framework's root objects through static fields and fixes the names they are found by.
 * VCApplication fills the application and singleton roots, while SingletonRoot.Attach reports each
 * group it creates to RecordGroup. VCApplication also uses several of the names to decide what
 * survives a restart.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>The framework's root engine objects and their names, so every service can find them.</summary>
public static class RootObjects
{
    static RootObjects() => SingletonResets.Track(typeof(RootObjects));
    public const string VantorFrameRootName = "[VantorFrame]";
    public const string LauncherRootName = "[Launcher]";
    public const string EngineEventSystemRootName = "[EngineEventSystem]";
    public const string ApplicationRootName = "[Application]";
    public const string PlatformOSRootName = "[PlatformOS]";
    public const string ChannelRootName = "[Channel]";
    public const string EngineSingletonRootName = "[EngineSingleton]";
    public const string MonoManagerRootName = "[MonoManager]";
    public const string DispatcherRootName = "[Dispatcher]";
    public const string LoaderRootName = "[Loader]";
    public const string SingletonRootName = "[Singleton]";
    public const string WorldSpaceRootName = "[WorldSpace]";
    public const string CameraRootName = "[Camera]";
    public const string UIRootName = "[UI]";
    public const string UICacheRootName = "[UICache]";
    public const string GamePlayRootName = "[GamePlay]";

    /// <summary>Roots the tween library and the delayed-call library make for themselves; a restart keeps them.</summary>
    public const string TweenRootName = Varuv.Engine.Tween.Tweens.RootObjectName;
    /// <summary>
    /// The restart compares root names as text, so this must equal the name the root really has, or
    /// the root is destroyed with the scene.
    /// </summary>
    public const string InvokerRootName = "[DelayedCalls]";
    public const string CloneSuffix = "(Clone)";

    /// <summary>
    /// A field can still hold an object the engine has destroyed, so test it with EngineBase.Exists
    /// before use, as SingletonRoot.Attach does.
    /// </summary>
    public static EngineObject? VantorFrameRoot;
    public static EngineObject? LauncherRoot;
    public static EngineObject? EngineEventSystemRoot;
    public static EngineObject? ApplicationRoot;
    public static EngineObject? PlatformOSRoot;
    public static EngineObject? ChannelRoot;
    public static EngineObject? EngineSingletonRoot;
    public static EngineObject? MonoManagerRoot;
    public static EngineObject? DispatcherRoot;
    public static EngineObject? LoaderRoot;
    public static EngineObject? SingletonRoot;
    public static EngineObject? WorldSpaceRoot;
    public static EngineObject? CameraRoot;
    public static EngineObject? UIRoot;
    public static EngineObject? UICacheRoot;
    public static EngineObject? GamePlayRoot;

    /// <summary>
    /// Runs when Attach creates a group, so after a restart the new group replaces the old
    /// reference. Creating "[Loader]" sets LoaderRoot; a name without a case here is left
    /// unrecorded.
    /// </summary>
    internal static void RecordGroup(string name, EngineObject group)
    {
        switch (name)
        {
            case MonoManagerRootName: MonoManagerRoot = group; break;
            case DispatcherRootName: DispatcherRoot = group; break;
            case LoaderRootName: LoaderRoot = group; break;
        }
    }
}
