/*
 * Covers the tree of red marks and the lookups between message names and ids. Tree() links nodes 1
 * to 4 and notes each change in heard as the id with "+" for red or "-" for cleared, while Saved
 * shows what the dispatcher has written to the stored prefs. The remaining tests run MsgNameUtil
 * in both directions and raise messages by name, using heard for what arrives.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Events;

public class RedDotAndNameTests : FrameworkTestBase
{
    readonly List<string> heard = new();
    static RedDotDispatcher R => RedDotDispatcher.Instance;

    (RedDotNode root, RedDotNode mid, RedDotNode a, RedDotNode b) Tree()
    {
        // Node 1 is the root, 2 its child, and 3 and 4 are leaves under 2. Listeners are added
        // after the linking, so heard holds only what a test sets off itself.
        var root = R.GetNode(1);
        var mid = R.GetNode(2);
        var a = R.GetNode(3);
        var b = R.GetNode(4);
        mid.SetParent(root);
        a.SetParent(mid);
        b.SetParent(mid);
        foreach (var n in new[] { root, mid, a, b }) R.AddListener(n.msgId, x => heard.Add(x.msgId + (x.isRed ? "+" : "-")));
        return (root, mid, a, b);
    }

    /// <summary>
    /// The raw stored text, so the tests pin the format as well as the ids: a JSON list such as
    /// "[1,2,3]", in ascending order although the climb goes 3, 2, 1.
    /// </summary>
    static string Saved => StoredPrefs.GetString(PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords);

    [Fact]
    public void Setting_a_leaf_red_climbs_to_the_root_leaf_first_and_saves_there()
    {
        var (_, _, a, b) = Tree();
        a.SetRed(true);
        Assert.Equal(["3+", "2+", "1+"], heard);
        Assert.Equal("[1,2,3]", Saved);
        heard.Clear();
        // Node 2 is already red, so the climb ends at 4 and does not get to the root, where saving
        // happens. Saved therefore still lacks 4.
        b.SetRed(true);
        Assert.Equal(["4+"], heard);
        Assert.Equal("[1,2,3]", Saved);
    }

    [Fact]
    public void Clearing_keeps_parents_red_while_another_leaf_is_red()
    {
        var (_, _, a, b) = Tree();
        a.SetRed(true);
        b.SetRed(true);
        heard.Clear();
        // Leaf 4 keeps 2 and 1 red, so 3 alone changes. Once 4 is cleared as well, the change
        // climbs through 2 to 1.
        a.SetRed(false);
        Assert.Equal(["3-"], heard);
        b.SetRed(false);
        Assert.Equal(["3-", "4-", "2-", "1-"], heard);
        Assert.Equal("[]", Saved);
        // Clearing a node that is not red changes nothing, so the count stays at four.
        b.SetRed(false);
        Assert.Equal(4, heard.Count);
    }

    [Fact]
    public void Saved_red_ids_come_back_as_parentless_red_nodes_and_do_not_redden_a_new_parent()
    {
        PrefsUtil.WriteObject(PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords, new List<uint> { 9 });
        // Dispose comes after the write, so the next use of R loads the stored list and finds 9 in
        // it.
        R.Dispose();
        var n = R.GetNode(9);
        Assert.True(n.isRed);
        Assert.Null(n.parent);
        var p = R.GetNode(10);
        // Linking does not hand on the child's state: 9 is red, yet its new parent 10 stays clear.
        n.SetParent(p);
        Assert.False(p.isRed);
    }

    [Fact]
    public void Unreadable_saved_records_start_empty()
    {
        StoredPrefs.SetString(PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords, "not json");
        R.Dispose();
        Assert.Empty(R.RedRecords);
        Assert.Contains(Warnings, w => w.StartsWith("[RedDotDispatcher]"));
    }

    /// <summary>
    /// An unknown group, and a member such as Name that is a string and not an id, both give 0.
    /// AppMsg.BaseId is 0 as well, so a result of 0 alone does not tell a failed lookup from a real
    /// one.
    /// </summary>
    [Theory]
    [InlineData("AppMsg", "SceneEnter", 56u)]
    [InlineData("AppMsg", "BaseId", 0u)]
    [InlineData("Nope", "SceneEnter", 0u)]
    [InlineData("AppMsg", "Name", 0u)]
    [InlineData("UICtrlMsg", "MainUIOpen", 130005u)]
    [InlineData("UICtrlMsg", "LoadingUIClose", 10050u)]
    public void GetMsgId_cases(string group, string id, uint expected) => Assert.Equal(expected, MsgNameUtil.GetMsgId(group, id));

    /// <summary>
    /// Bounds such as LastId are found by value like other ids. A value without a name gives "": 0
    /// is BaseId in AppMsg but has no name in ViewMsg.
    /// </summary>
    [Theory]
    [InlineData("AppMsg", 59u, "AppMsg.LastId")]
    [InlineData("AppMsg", 0u, "AppMsg.BaseId")]
    [InlineData("UICtrlMsg", 200011u, "UICtrlMsg.LastSharedId")]
    [InlineData("UICtrlMsg", 130114u, "UICtrlMsg.LastViewId")]
    [InlineData("UICtrlMsg", 10141u, "UICtrlMsg.Fixed10141")]
    [InlineData("ViewMsg", 0u, "")]
    public void GetMsgName_cases(string group, uint value, string expected) => Assert.Equal(expected, MsgNameUtil.GetMsgName(group, value));

    [Fact]
    public void Raising_by_name_reaches_the_group_dispatcher_main_thread_ids_next_frame()
    {
        AppDispatcher.Instance.AddListener(AppMsg.ShowTips, _ => heard.Add("tips"));
        MainThreadDispatcher.Instance!.AddListener(MainThreadMsg.AppResume, _ => heard.Add("resume"));
        // The part before the dot selects the dispatcher. AppMsg listeners run inside this call,
        // while MainThreadMsg waits for the next Frame.
        MsgNameUtil.Dispatch("AppMsg.ShowTips");
        MsgNameUtil.Dispatch("MainThreadMsg.AppResume");
        Assert.Equal(["tips"], heard);
        Frame();
        Assert.Equal(["tips", "resume"], heard);
        Assert.Equal("AppMsg", MsgNameUtil.GetGroupName(typeof(AppMsg)));
    }
}
