/*
 * Finds reads of foreign mutable statics by walking the IL of a type's static initialiser. Of
 * takes each field or method that MembersUsed decodes and keeps direct static field loads, plus
 * calls to static getters of the game's two assemblies that themselves load such a field. Getters
 * are followed one level deep and no further. Names come back in the order of the code, and a
 * member read twice is yielded twice.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tests.Framework.Core;

/// <summary>
/// What a type's static initialiser reads of other types' mutable statics, a field directly or a static property of
/// the game's: its start would be whatever that other type held at its first touch, a test's value included.
/// </summary>
public static class StaticInitialiserReads
{
    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys; MembersUsed
    /// must build its key the same way.
    /// </summary>
    static readonly Dictionary<short, OpCode> codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static c => c.Value);

    /// <summary>"Other.field" or "Other.Property" for each such read of <paramref name="type"/>'s static initialiser.</summary>
    public static IEnumerable<string> Of(Type type)
    {
        // A type without static initialisers or a static constructor has no type initialiser and
        // yields nothing.
        if (type.TypeInitializer is not { } init) yield break;
        foreach (var (code, member) in MembersUsed(init))
        {
            switch (member)
            {
                // Ldsflda counts as well, because taking a field's address lets the code read
                // through it.
                case FieldInfo f when (code == OpCodes.Ldsfld || code == OpCodes.Ldsflda) && IsOthersMutable(f, type):
                    yield return ProcessState.NameOf(f);
                    break;
                // Requires the getter to load a field of its own declaring type, so a getter that
                // returns a constant or only calls on is not reported.
                case MethodInfo { IsStatic: true, IsSpecialName: true } m when code == OpCodes.Call && m.Name.StartsWith("get_", StringComparison.Ordinal)
                    && m.DeclaringType != type && OfTheGame(m.Module) && MembersUsed(m).Any(u => u.code == OpCodes.Ldsfld && u.member is FieldInfo f && f.DeclaringType == m.DeclaringType && IsOthersMutable(f, type)):
                    yield return Name(m.DeclaringType!) + "." + m.Name[4..];
                    break;
            }
        }
    }

    static bool OfTheGame(Module m) => m == typeof(FrameworkReset).Module || m == typeof(Varuv.Engine.StaticState).Module;

    /// <summary>
    /// Constants and readonly fields do not count. Compiler-made owners are left out because they
    /// hold caches, such as those for lambdas, and not game state.
    /// </summary>
    static bool IsOthersMutable(FieldInfo f, Type reader) =>
        f.IsStatic && !f.IsLiteral && !f.IsInitOnly && f.DeclaringType != reader && f.DeclaringType is { } owner
        && !owner.IsDefined(typeof(CompilerGeneratedAttribute)) && !owner.Name.StartsWith('<');

    static string Name(Type t) => t.Name.Contains('`', StringComparison.Ordinal) ? t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)] : t.Name;

    /// <summary>The fields and methods a method's code names, each with its instruction, in order.</summary>
    static IEnumerable<(OpCode code, MemberInfo member)> MembersUsed(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        // Tokens inside generic code name type parameters. Passing the arguments yields the closed
        // type, which the getter check needs when it compares the field's declaring type with the
        // getter's.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            // 0xFE marks a two-byte opcode: FE 01 becomes (short)0xFE01, which is -511, the key of
            // ceq.
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var code = codes[value];
            at += code.Size;
            // Operand length in bytes; a wrong one would put the walk out of step with the
            // instructions. A switch holds a count and then that many 4-byte targets, so 3 targets
            // take 4 + 12 = 16.
            var operand = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod)
            {
                var token = BitConverter.ToInt32(il, at);
                yield return (code, code.OperandType == OperandType.InlineField
                    ? method.Module.ResolveField(token, typeArgs, methodArgs)!
                    : method.Module.ResolveMember(token, typeArgs, methodArgs)!);
            }
            at += operand;
        }
    }
}
