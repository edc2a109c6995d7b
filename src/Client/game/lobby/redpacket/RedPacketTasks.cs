using System.Globalization;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>The red-packet tasks of a group of three and what the tasks window shows of them.</summary>
public static class RedPacketTasks
{
    public const int GroupSize = 3;
    public const int ProgressMax = 10;

    static PreferencesData P => PreferencesData.Instance;

    /// <summary>The task at row `row` of group `group` (from 1), or none past the end of the list.</summary>
    public static RedPacketTaskData? At(int group, int row)
    {
        var i = (group - 1) * GroupSize + row;
        var tasks = P.redPacketTaskList;
        return i >= 0 && i < tasks.Count ? tasks[i] : null;
    }

    public static bool IsReached(induoduoTaskVO? row, int wins) => row != null && wins >= row.condition;

    /// <summary>The overall bar: full when all three are reached, else three a task.</summary>
    public static int Progress(int reached) => reached >= GroupSize ? ProgressMax : GroupSize * reached;

    /// <summary>A row's description: the first task's name as it stands, the others with their progress.</summary>
    public static string Description(induoduoTaskVO row, int wins)
    {
        var name = LangText.TableText("induoduoTask", row.id, row.task_name);
        if (row.id == 1) return name;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, name, Math.Min(row.condition, wins));
        }
        catch (FormatException)
        {
            return name;
        }
    }

    public static string Money(decimal amount) => string.Format(CultureInfo.InvariantCulture, "${0:N1}", amount);

    public static string Money(double amount) => string.Format(CultureInfo.InvariantCulture, "${0:N1}", amount);

    public static int CurrentGroup() => GameCommonUtil.GetRedPacketTaskStage();
}
