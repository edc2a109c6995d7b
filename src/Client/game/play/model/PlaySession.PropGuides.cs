using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Play;

// The guide's prop steps: a prop's first use waits for its guide, and the guide steps release it.
public sealed partial class PlaySession
{
    // A prop's first use waits for its guide once the first guide is done; a guide whose steps are not armed
    // (a later run of a player who finished the first-match guide loads none) cannot come, so the prop goes on.
    bool WaitsForGuide(int guide, string trigger) =>
        IsGuideComplete(GuideFirst) && !IsGuideComplete(guide) && CanGuideCome(trigger);

    void GuideAfterProp()
    {
        if (!IsGuideGame || IsGuideComplete(GuideFirst) || isGuideVaruv || CheckVaruv(checkKeys) <= 0) return;
        View?.OnGuide(GuideFirstVaruv);
        LogUtil.Log(GuidePropEndLog);
        isGuideWait = true;
    }

    /// <summary>A guide step finished.</summary>
    public void OnGuideStep(int stepId)
    {
        // The prop guides (steps 9 to 12) hold their prop in any game once the first guide is done; the others
        // come only in guide games.
        if (disposed || (!IsGuideGame && stepId is not (>= 9 and <= 12))) return;
        switch (stepId)
        {
            case 7:
            case 8:
                isGuideWait = false;
                break;
            case 9:
                if (currentProp?.Type == PropType.GoldenBall)
                {
                    isChoosing = false;
                    isGuideWait = false;
                    View?.OnPropUsed(currentProp);
                }
                else LogUtil.LogWarning("当前使用的道具不是金球，触发错误");
                break;
            case 10:
                if (currentProp?.Type == PropType.FreeDaub)
                {
                    isChoosing = true;
                    isFreeDaub = true;
                    isGuideWait = false;
                    View?.OnPropUsed(currentProp);
                }
                else LogUtil.LogWarning("当前使用的道具不是FreeDaub，触发错误");
                break;
            case 11:
            case 12:
                if (waitingGuideStep != stepId) break;
                waitingGuideStep = 0;
                isGuideWait = false;
                var waiting = stepId == 11 ? doubleScoreProp : entityByType[(int)PropType.AddSeconds];
                if (waiting != null) View?.OnPropUsed(waiting);
                break;
        }
    }
}
