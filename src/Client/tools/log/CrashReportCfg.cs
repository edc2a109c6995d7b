namespace Varuv.Client.Tools;

/// <summary>
/// Settings of a phone crash-report agent. The desktop has none, so applying them only records what would be sent.
/// </summary>
public sealed class CrashReportCfg
{
    public string channel = "";
    public string version = "";
    public string user = "";

    public bool Applied { get; private set; }

    public void Set(string channelName, string appVersion, string userName)
    {
        channel = channelName ?? "";
        version = appVersion ?? "";
        user = userName ?? "";
    }

    public void Init(string first, string second) { }

    public void Apply() => Applied = true;
}
