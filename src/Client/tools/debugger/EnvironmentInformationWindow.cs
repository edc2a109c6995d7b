#if DEBUG
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Tools;

public sealed class EnvironmentInformationWindow : ScrollableDebuggerWindow
{
    const string NA = InformationText.Unavailable;

    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label("<b>Environment Information</b>");
        DebugGui.BeginBox();
        DrawItem("Product Name", "Varuv");
        DrawItem("Company Name", NA);
        DrawItem("Game Identifier", EngineApp.identifier);
        DrawItem("Framework Version", FrameworkVersion.RootName);
        DrawItem("Game Version", "1");
        DrawItem("Resource Version", "1");
        DrawItem("Application Version", EngineApp.version);
        DrawItem(".NET Version", Environment.Version.ToString());
        DrawItem("Engine Version", EngineApp.EngineVersion);
        DrawItem("Window Library Version", HostFacts.WindowLibraryVersion);
        DrawItem("Platform", EngineApp.platform.ToString());
        DrawItem("System Language", EngineApp.systemLanguage);
        DrawItem("Cloud Project Id", NA);
        DrawItem("Build Guid", typeof(EnvironmentInformationWindow).Assembly.ManifestModule.ModuleVersionId.ToString());
        DrawItem("Target Frame Rate", GameTime.TargetFrameRate);
        DrawItem("Internet Reachability", EngineApp.internetReachability.ToString());
        DrawItem("Background Loading Priority", NA);
        DrawItem("Is Playing", true);
        DrawItem("Splash Screen Is Finished", true);
        DrawItem("Run In Background", true);
        DrawItem("Install Name", NA);
        DrawItem("Install Mode", NA);
        DrawItem("Sandbox Type", NA);
        DrawItem("Is Mobile Platform", EngineApp.isMobilePlatform);
        DrawItem("Is Console Platform", false);
        DrawItem("Is Editor", EngineApp.isEditor);
        DrawItem("Is Focused", HostFacts.IsFocused());
        DrawItem("Is Batch Mode", Screen.width <= 0);
        DebugGui.EndBox();
    }
}
#endif
