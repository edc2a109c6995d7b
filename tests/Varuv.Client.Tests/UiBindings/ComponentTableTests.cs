/*
 * Holds the binding classes to a tab-separated table that lists the package, ids, kind,
 * controllers, children and transition count of each class. The rows are read once into a static
 * list, which BinderTests also uses for its expected URLs. One test compares counts and the set of
 * classes, the next compares declared members through reflection, and the last builds each class
 * from its loaded package and checks the live object. The latter two collect faults and assert at
 * the end, so one run can report many mismatches.
 */
using System.Reflection;
using Varuv.Client.Game.UiBindings;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.UiBindings;

/// <summary>Every component class has the URL, base, members and member types of its row in the component table, and its package agrees.</summary>
public class ComponentTableTests : UiBindingTestBase
{
    /// <summary>
    /// A null page count comes from a \"?\" in the table, and that controller's pages are then not
    /// compared.
    /// </summary>
    internal sealed record Row(string Package, string PackageId, string Class, string Kind, string ItemId,
        IReadOnlyList<(int index, int? pages)> Controllers, IReadOnlyList<(int index, string kind)> Children, int Transitions)
    {
        public string Name => Class.Split('.')[^1];
        public string Url => "ui://" + PackageId + ItemId;
        public Type? Type => typeof(UIBinderList).Assembly.GetType($"{BindingNamespace}.{Package}.{Name}");
    }

    const string BindingNamespace = "Varuv.Client.Game.UiBindings";

    /// <summary>
    /// Static initialisers run in textual order, so ReadRows must not use KindTypes or BaseTypes,
    /// which are still null at this point.
    /// </summary>
    internal static IReadOnlyList<Row> Rows { get; } = ReadRows();

    static List<Row> ReadRows()
    {
        var rows = new List<Row>();
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "UiBindings", "Fixtures", "component-classes.tsv")))
        {
            if (line.StartsWith('#') || line.Length == 0) continue;
            var f = line.Split('\t');
            // A field of "0:5 1:?" gives (0, 5) and (1, null); a lone "-" gives an empty list.
            var ctrls = f[5] == "-" ? [] : f[5].Split(' ').Select(s => s.Split(':')).Select(p => (int.Parse(p[0]), p[1] == "?" ? (int?)null : int.Parse(p[1]))).ToList();
            // A field of "2=text" gives (2, "text"); the part after the sign is a key of KindTypes
            // or a class name.
            var kids = f[6] == "-" ? [] : f[6].Split(' ').Select(s => s.Split('=')).Select(p => (int.Parse(p[0]), p[1])).ToList();
            rows.Add(new Row(f[0], f[1], f[2], f[3], f[4], ctrls, kids, int.Parse(f[7])));
        }
        return rows;
    }

    static readonly Dictionary<string, Type> KindTypes = new()
    {
        ["text"] = typeof(UiTextField), ["richText"] = typeof(UiRichTextField), ["input"] = typeof(UiTextInput), ["graph"] = typeof(UiGraph),
        ["image"] = typeof(UiImage), ["loader"] = typeof(UiLoader), ["group"] = typeof(UiGroup), ["list"] = typeof(UiList),
        ["button"] = typeof(UiButton), ["progressBar"] = typeof(UiProgressBar), ["component"] = typeof(UiComponent),
    };

    /// <summary>
    /// A row's kind must be one of these keys, as the base check indexes the dictionary directly
    /// and would throw on another.
    /// </summary>
    static readonly Dictionary<string, Type> BaseTypes = new()
    {
        ["component"] = typeof(UiComponent), ["button"] = typeof(UiButton), ["progressBar"] = typeof(UiProgressBar),
    };

    [Fact]
    public void The_table_has_200_classes_in_39_packages_of_135_components_61_buttons_and_4_progress_bars()
    {
        Assert.Equal(200, Rows.Count);
        Assert.Equal(39, Rows.Select(r => r.Package).Distinct().Count());
        Assert.Equal([("button", 61), ("component", 135), ("progressBar", 4)],
            Rows.GroupBy(r => r.Kind).Select(g => (g.Key, g.Count())).OrderBy(p => p.Key));
        // The added dot limits the search to the per-package namespaces below BindingNamespace and
        // leaves out classes directly in it, such as the binders.
        var generated = typeof(UIBinderList).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith(BindingNamespace + ".", StringComparison.Ordinal) == true && t.IsSubclassOf(typeof(UiComponent)));
        // Comparing whole sorted sequences catches a class without a row as well as a row without
        // a class, whose type is null.
        Assert.Equal(Rows.Select(r => r.Type).Order(TypeOrder.Instance), generated.Order(TypeOrder.Instance));
    }

    [Fact]
    public void Each_class_has_the_url_base_and_exactly_the_members_of_its_row()
    {
        var faults = new List<string>();
        foreach (var row in Rows)
        {
            var t = row.Type;
            if (t == null) { faults.Add($"{row.Class}: no class"); continue; }
            if (t.BaseType != BaseTypes[row.Kind]) faults.Add($"{row.Class}: base {t.BaseType?.Name}, table says {row.Kind}");
            if ((string?)t.GetField("URL")?.GetRawConstantValue() != row.Url) faults.Add($"{row.Class}: URL is not {row.Url}");
            var expected = new Dictionary<string, Type>();
            foreach (var (i, _) in row.Controllers) expected["controller" + i] = typeof(UiController);
            // A kind outside KindTypes is taken as a class of the same package, and a throwaway
            // Row resolves its type. If there is none, void takes its place, which no property can
            // have, so a fault is reported.
            foreach (var (i, kind) in row.Children)
                expected["child" + i] = KindTypes.TryGetValue(kind, out var k) ? k : new Row(row.Package, "", kind, "", "", [], [], 0).Type ?? typeof(void);
            for (var i = 0; i < row.Transitions; i++) expected["transition" + i] = typeof(UiTransition);
            var actual = t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).ToDictionary(p => p.Name, p => p.PropertyType);
            foreach (var (name, type) in expected)
                if (!actual.TryGetValue(name, out var at)) faults.Add($"{row.Class}: no member {name}");
                else if (at != type) faults.Add($"{row.Class}.{name}: {at.Name}, table says {type.Name}");
            // With the loop above, this makes the match exact in both directions.
            foreach (var name in actual.Keys.Except(expected.Keys)) faults.Add($"{row.Class}: extra member {name}");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_class_builds_from_its_package_with_its_members_set_and_its_controllers_page_counts()
    {
        // Registration may follow loading, as long as it comes before the objects are created.
        LoadAll();
        UIBinderList.BindAllPackages();
        var faults = new List<string>();
        foreach (var row in Rows)
        {
            var obj = UiPackage.CreateObject(row.Package, row.Name);
            // The exact type is compared, since a plain UiComponent or UiButton would show that
            // the bound class was not used.
            if (obj is not UiComponent c || obj.GetType() != row.Type) { faults.Add($"{row.Class}: made a {obj?.GetType().Name}"); continue; }
            if (c.numControllers != row.Controllers.Count) faults.Add($"{row.Class}: {c.numControllers} controllers");
            if (c.Transitions.Count != row.Transitions) faults.Add($"{row.Class}: {c.Transitions.Count} transitions");
            foreach (var (i, pages) in row.Controllers)
                if (pages is { } n && c.GetControllerAt(i).pageCount != n) faults.Add($"{row.Class}: controller {i} has {c.GetControllerAt(i).pageCount} pages, not {n}");
            foreach (var p in row.Type!.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (p.GetValue(c) == null) faults.Add($"{row.Class}.{p.Name} is not set");
            c.Dispose();
        }
        Assert.Empty(faults);
        Assert.Empty(Problems);
    }

    /// <summary>
    /// Types have no natural order, so both sequences are sorted by full name; a null type sorts
    /// before any name.
    /// </summary>
    sealed class TypeOrder : IComparer<Type?>
    {
        public static readonly TypeOrder Instance = new();
        public int Compare(Type? a, Type? b) => string.CompareOrdinal(a?.FullName, b?.FullName);
    }
}
