using System.ComponentModel;
using System.Reflection;

namespace Varuv.Client.Framework.Data;

public static class EnumUtil
{
    /// <summary>The member of that name; a name that is no member is an error.</summary>
    public static T Parse<T>(string name) where T : struct, Enum => Enum.Parse<T>(name);

    public static string? GetDescription(Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description;

    public static Type GetUnderlyingType(Type enumType) => Enum.GetUnderlyingType(enumType);
    public static string[] GetNames(Type enumType) => Enum.GetNames(enumType);
}
