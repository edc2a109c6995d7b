/*
 * Reads the client's static state by reflection, so that snapshots taken at different moments can
 * be compared by field name. TouchAll goes first: it runs the static constructors of the types
 * found by TypesWithStatics, and those types then count as tracked. Snapshot walks the tracked
 * types, leaves out the fields named in Exempt and turns the remaining values into text.
 * StaticState decides which fields count as mutable.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Core;

/// <summary>The client's process-wide state as reflection sees it: which types hold mutable statics, and what they hold.</summary>
public static class ProcessState
{
    /// <summary>Statics that no reset puts back, each with why; named "Type.field" (a property by its name).</summary>
    public static readonly IReadOnlyDictionary<string, string> Exempt = ExemptFields();

    /// <summary>
    /// Builds the exemption table, grouped by reason. The names must match what NameOf returns, or
    /// the field will turn up in snapshots.
    /// </summary>
    static Dictionary<string, string> ExemptFields()
    {
        const string table = "a table of constants, filled once and never changed";
        const string assembly = "a cache of what the assembly declares, the same in every run";
        const string scratch = "a scratch buffer, overwritten at each use";
        const string free = "a free list of pooled entries that carry nothing between uses";
        const string secret = "secret names, added once by their owners' static constructors; emptying them would log secrets after a restart";
        var exempt = new Dictionary<string, string>(StringComparer.Ordinal);
        void Add(string why, params string[] fields)
        {
            // Dictionary.Add throws on a repeated name, so listing a field twice makes the
            // initialisation of this class fail.
            foreach (var f in fields) exempt.Add(f, why);
        }
        Add(table, "CtrlName.All", "UIName.All", "UICtrlNames.All", "GameModuleRegister.ResidentShaders", "GameModuleRegister.SharedBundles",
            "GameModuleRegister.Fonts", "ParseUtil.TrueTexts", "ZlibUtil.EmptyStream", "LocalPreferencesWriter.OwnerPrefix", "CountryConst.CountryArray",
            "NumberUnitFormat.Units", "MainTabSystem.TabMessages", "ReconnectUICtrl.LostIds", "PlayUI.callVoices", "PlayUI.gameSounds", "PlaySession.GuideDaubTriggers",
            "PlaySession.GuideClickTriggers", "PlaySession.patterns", "CheatButtons.VideoRooms", "CheatButtons.All", "CheatPanelView.Numbered",
            "GraphicsInformationWindow.UnknownCapabilities", "FxStandIns.Prefabs", "ProxyConnector.PushRoutes", "LangueConst.NonLangueFields",
            "DesktopAccountPicker.Accounts", "DesktopAccountPicker.AccountIdNames", "DesktopAccountPicker.AccountPictures", "UIBinderList.CommonPackages", "DebugGuiContext.Keys");
        Add(assembly, "GameProtoList.C2SNames", "GameProtoList.S2CNames", "GameProtoList.recordTypes", "ModuleTypes.byName",
            "MsgNameUtil.groups", "MsgNameUtil.members", "RichText.Cache", "OneLevelJsonWriting.roots");
        Add(scratch, "LZ4Util.partBuffer", "LZ4Util.sizedBuffer", "WeakEvent.argHolder", "DeltaTimeArgs.args", "Shared.Entries");
        Add(free, "FramePool.free", "ListenerEntry.free", "PendingListenerOp.free");
        Add(secret, "NetLogRedactor.secretMembers", "PrefsUtil.secretKeys");
        Add("the background appender's queue and thread: lines still on their way are written after a restart",
            "DesktopAnalyticsLog.toAppend", "DesktopAnalyticsLog.appending", "DesktopAnalyticsLog.appender");
        Add("jobs still running on pool threads count themselves down after a restart", "ThreadMgr.runningCount");
        return exempt;
    }

    /// <summary>
    /// Shortens a field to the form used in Exempt. The arity mark of a generic type is cut, so
    /// "VOModel`2" becomes "VOModel", and a backing field such as "&lt;Count&gt;k__BackingField"
    /// becomes "Count". Neither namespace nor outer type is included, so types with the same simple
    /// name share an entry.
    /// </summary>
    public static string NameOf(FieldInfo f)
    {
        var type = f.DeclaringType!.Name;
        var tick = type.IndexOf('`');
        if (tick >= 0) type = type[..tick];
        var name = f.Name;
        if (name.StartsWith('<')) name = name[1..name.IndexOf('>')];
        return type + "." + name;
    }

    /// <summary>The client's types with mutable static fields (compiler closures left out).</summary>
    public static IEnumerable<Type> TypesWithStatics()
    {
        foreach (var t in typeof(FrameworkReset).Assembly.GetTypes())
        {
            // Names starting with "<" and the CompilerGenerated attribute mark types that the
            // compiler made.
            if (t.IsInterface || t.IsEnum || t.Name.StartsWith('<') || t.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            if (StaticState.MutableFields(t).Any()) yield return t;
        }
    }

    /// <summary>Runs each type's static constructor, so every type with statics has tracked itself from its start.</summary>
    public static List<string> TouchAll()
    {
        // Collects generic types for which no closed form could be made; their statics are not
        // touched, and the caller gets their names.
        var untouchable = new List<string>();
        // A generic base the game never closes is closed by a type of the tests.
        var all = typeof(FrameworkReset).Assembly.GetTypes().Concat(typeof(ProcessState).Assembly.GetTypes()).ToArray();
        foreach (var t in TypesWithStatics())
        {
            // Statics belong to a closed generic type, not to its open definition, so a form with
            // real type arguments is needed before a constructor can run.
            var closed = t.IsGenericTypeDefinition ? Closed(t, all) : t;
            if (closed == null)
            {
                untouchable.Add(t.FullName!);
                continue;
            }
            // The runtime runs a static constructor at most once, so a repeated call does no harm.
            // An exception thrown in one leaves TouchAll as a TypeInitializationException.
            RuntimeHelpers.RunClassConstructor(closed.TypeHandle);
        }
        return untouchable;
    }

    /// <summary>A closed form of a generic type: a base of one of <paramref name="all"/>, else one over object.</summary>
    static Type? Closed(Type definition, Type[] all)
    {
        // Climbs the base classes of each type until one is built from the definition with no open
        // parameters. For VOModel, a class like LangTable would give VOModel<LangTable, LangVO>.
        foreach (var t in all)
        {
            for (var b = t.BaseType; b != null; b = b.BaseType)
                if (b.IsGenericType && !b.ContainsGenericParameters && b.GetGenericTypeDefinition() == definition) return b;
        }
        try
        {
            // With no such base found, object stands in for each type parameter. MakeGenericType
            // throws ArgumentException when a constraint forbids that, and the null returned then
            // puts the type on the untouchable list.
            return definition.MakeGenericType(definition.GetGenericArguments().Select(static _ => typeof(object)).ToArray());
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>What every tracked type's mutable statics hold, by name: a value as text, a collection by its count.</summary>
    public static Dictionary<string, string> Snapshot()
    {
        // Covers only types tracked so far, so a type whose static constructor has not run can be
        // missing; call TouchAll beforehand.
        var shot = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var t in StaticState.TrackedTypes)
        foreach (var f in StaticState.MutableFields(t))
        {
            var name = NameOf(f);
            if (Exempt.ContainsKey(name)) continue;
            // The key uses the full type text with its type arguments, so two closed forms of one
            // generic type keep separate entries, although they share one name in Exempt.
            shot[t.ToString() + ":" + f.Name] = Describe(f.GetValue(null));
        }
        return shot;
    }

    /// <summary>
    /// The order of the arms matters: a string is also a sequence and must be caught before the
    /// collection arms. ICollection gives its count directly, while other sequences are enumerated
    /// to count them. Any other reference type is shown by its type name, plus its Count property
    /// if it has one, so two different instances with equal counts read the same.
    /// </summary>
    static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        Delegate d => "delegate " + d.Method.DeclaringType?.Name + "." + d.Method.Name,
        ICollection c => value.GetType().Name + " count " + c.Count,
        IEnumerable e => value.GetType().Name + " count " + e.Cast<object?>().Count(),
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => value.GetType().Name + (value.GetType().GetProperty("Count")?.GetValue(value) is { } n ? " count " + n : ""),
    };
}
