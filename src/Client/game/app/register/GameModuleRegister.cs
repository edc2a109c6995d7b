using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Register;

/// <summary>The game's own managers, resident shaders, shared bundles and quiet messages.</summary>
public static class GameModuleRegister
{
    /// <summary>Shader assets kept loaded for the whole run.</summary>
    public static readonly string[] ResidentShaders =
    [
        "Shaders/Ui/BMFont", "Shaders/Ui/Image", "Shaders/Ui/Text", "Shaders/Ui/BlurFilter",
        "Shaders/Skeletal/BlendModesGrab", "Shaders/Skeletal/BlendModesGrabUI",
    ];

    public static readonly string[] SharedBundles = ["atlas/common.bytes", "shared/staticshared.bytes", "shared/spinelibshared.bytes"];

    public const string DefaultFont = "GlacialIndifference-Bold";
    public static readonly string[] Fonts = ["framd", "CARTOONIST_KOOKY", "Impact", "RADNIKA-BOLD"];

    public static void RegisterManagers()
    {
        var g = GlobalMgr.Instance;
        g.AddMgr(CameraMgr.Instance);
        if (AudioMgr.Instance is { } audio) g.AddMgr(audio);
        if (UIMgr.Instance is { } ui) g.AddMgr(ui);
        if (HallMgr.Instance is { } hall) g.AddMgr(hall);
        if (FXMgr.Instance is { } fx) g.AddMgr(fx);
        if (VaruvMgr.Instance is { } varuv) g.AddMgr(varuv);
        Tools.DevTools.RegisterGameManagers(g);
    }

    public static void RegisterModules()
    {
        var table = new Dictionary<string, AssetType>();
        foreach (var path in ResidentShaders)
        {
            // Drawing is fixed-function: a shader is a name, made here so the resident set can be loaded and looked up.
            if (ResourcesStore.Load<Shader>(path) == null) ResourcesStore.Register(path, new Shader(path));
            table[path] = AssetType.Shader;
        }
        ResMgr.Instance.PermanentAssets = table;
        foreach (var bundle in SharedBundles) AssetBundleMgr.Instance.AddResidentAB(bundle);
        RegisterFonts();
        WSNetMgr.Instance.AddNoLogSend("C2S_heartbeat");
        WSNetMgr.Instance.AddNoLogReceive("S2C_heartbeat");
    }

    /// <summary>A font the host chose for texts without their own stays the default; the game's is registered beside it.</summary>
    static void RegisterFonts()
    {
        if (UIMgr.Instance is not { } ui) return;
        var hostFont = UiConfig.defaultFont;
        var hostChose = !string.IsNullOrEmpty(hostFont) && hostFont != DefaultFont;
        ui.RegisterDefaultFont(hostChose ? hostFont : DefaultFont);
        if (hostChose) ui.RegisterFont([DefaultFont]);
        foreach (var font in Fonts) ui.RegisterFont([font]);
    }

    /// <summary>Once the managers have started: the developer tools' overlay.</summary>
    public static void AfterStartUp() => Tools.DevTools.AfterStartUp();
}
