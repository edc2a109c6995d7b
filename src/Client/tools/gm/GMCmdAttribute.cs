#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>Marks a public static method (string[] → object) as a GM command run by its key.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class GMCmdAttribute(string gmDesc, string paramDesc, string cmdKey, int paramNum) : Attribute
{
    public string GMDesc { get; } = gmDesc;
    public string ParamDesc { get; } = paramDesc;
    public string CmdKey { get; } = cmdKey;
    /// <summary>0: the arguments arrive joined as one string; any other value: as separate strings (not checked).</summary>
    public int ParamNum { get; } = paramNum;
    /// <summary>The full name of the class the command was found in.</summary>
    public string CmdClass { get; set; } = "";
}
#endif
