#if DEBUG
using System.Runtime.InteropServices;
using Varuv.Engine;

namespace Varuv.Client.Tools;

public sealed class SystemInformationWindow : ScrollableDebuggerWindow
{
    const string NA = InformationText.Unavailable;

    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label("<b>System Information</b>");
        DebugGui.BeginBox();
        DrawItem("Device Unique ID", DeviceInfo.deviceUniqueIdentifier);
        DrawItem("Device Name", Environment.MachineName);
        DrawItem("Device Type", "Desktop");
        DrawItem("Device Model", DeviceInfo.deviceModel);
        DrawItem("Processor Type", RuntimeInformation.ProcessArchitecture.ToString());
        DrawItem("Processor Count", Environment.ProcessorCount);
        DrawItem("Processor Frequency", NA);
        DrawItem("System Memory Size", StringFormatter.Format("{0} MB", GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)));
        DrawItem("Operating System Family", OsFamily());
        DrawItem("Operating System", RuntimeInformation.OSDescription);
        DrawItem("Battery Status", "Unknown");
        DrawItem("Battery Level", InformationText.BatteryLevel(-1));
        DrawItem("Supports Audio", AudioBackend.Current is not SilentAudioBackend);
        DrawItem("Supports Location Service", false);
        DrawItem("Supports Accelerometer", false);
        DrawItem("Supports Gyroscope", false);
        DrawItem("Supports Vibration", false);
        DebugGui.EndBox();
    }

    static string OsFamily() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "MacOSX" : OperatingSystem.IsLinux() ? "Linux" : "Other";
}
#endif
