#if DEBUG || BUILD_INFO_TOOL
namespace Varuv.Client.Tools;

/// <summary>The build's facts; the member names are the resource's JSON keys.</summary>
public sealed class DocumentationData
{
    public const string FallbackTitle = "Varuv · 开发版本";

    public int NewtonsoftDocUnix { get; set; }
    public string NewtonsoftDocID { get; set; } = "";
    public string NewtonsoftDocToken { get; set; } = "";
    public string NewtonsoftDocFile { get; set; } = "";
    public string NewtonsoftDocExtension { get; set; } = "";

    /// <summary>The facts of this machine now, as a build records them.</summary>
    public static DocumentationData Current(string title) => new()
    {
        NewtonsoftDocUnix = DateTime.UtcNow.Millisecond,
        NewtonsoftDocID = title,
        NewtonsoftDocToken = "编译项目的电脑：" + Environment.MachineName,
        NewtonsoftDocFile = "编译项目的用户：" + Environment.UserName,
        NewtonsoftDocExtension = string.Format("编译项目的时间：{0}", DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss")),
    };
}
#endif
