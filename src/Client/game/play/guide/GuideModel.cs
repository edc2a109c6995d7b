using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Play;

/// <summary>The guide's state in this run: the step being run or waited for, the guide on screen, whether a step shows.</summary>
public sealed class GuideModel : BaseModel
{
    public const string Name = "GuideModel";

    public GuideInfo? currentGuide;
    /// <summary>The guide of the step on screen; -1 when none.</summary>
    public int currentGuideIndex = -1;
    public bool isShowing;

    /// <summary>The stored list of finished guides itself, created when missing.</summary>
    public List<int> GetFinishedGuides() => PreferencesData.Instance.completeGuideList;

    protected override void OnInit() => OnReset();

    protected override void OnReset()
    {
        currentGuide = null;
        currentGuideIndex = -1;
        isShowing = false;
    }

    protected override void OnDispose() => OnReset();
}
