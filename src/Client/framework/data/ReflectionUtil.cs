using System.Reflection;

namespace Varuv.Client.Framework.Data;

public static class ReflectionUtil
{
    /// <summary>The types of the first loaded assembly of that name that carry the attribute directly; null when none.</summary>
    public static List<Type>? GetTypesWithAttribute(Type attribute, string assemblyName)
    {
        var asm = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == assemblyName);
        if (asm == null) return null;
        var found = asm.GetTypes().Where(t => t.GetCustomAttributes(attribute, inherit: false).Length > 0).ToList();
        return found.Count == 0 ? null : found;
    }

    /// <summary>Calls the delegate in a public static field; null when the field is missing or empty.</summary>
    public static object? InvokeStaticDelegate(Type type, string fieldName, object?[] args)
    {
        var field = type.GetField(fieldName, BindingFlags.Public | BindingFlags.Static);
        return field?.GetValue(null) is Delegate d ? d.DynamicInvoke(args) : null;
    }
}
