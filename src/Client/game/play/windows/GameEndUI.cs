using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G010_GameEnd;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The summary after a game: how the score was made, the total, and whether it beats today's and the all-time best
/// as they stood before the game. Closes itself 4 s after opening, or at a tap.
/// </summary>
public sealed partial class GameEndUI : BaseUI
{
    public const float StillSeconds = 1f;
    public const float DrainSeconds = 3f;
    const int BeatenPage = 1;

    public RoleData? role;
    UiTweener? drain;

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is GameData game) role = game.playerData;
        if (com == null) return;
        GameCommonUtil.InitGButton(com.child5, CloseSelf, false, true);
        if (role != null) Fill(com, role);
        var button = com.child5;
        button.max = 100;
        button.value = 100;
        drain = button.TweenValue(0, DrainSeconds).SetEase(Ease.Linear).SetDelay(StillSeconds).SetIgnoreEngineTimeScale(true).OnComplete(CloseSelf);
    }

    static void Fill(com_sumUp c, RoleData r)
    {
        c.child1.text = GameCommonUtil.GetNumberText(r.TotalScore);
        SetRow(c.child6, c.child7, r.DaubsScore, r.DaubsScoreNum);
        SetRow(c.child10, c.child11, r.VaruvScore, r.VaruvScoreNum);
        SetRow(c.child13, c.child14, r.VaruvRewardScore, r.VaruvRewardScoreNum);
        SetRow(c.child17, c.child18, r.X2Score, r.X2ScoreNum);
        SetRow(c.child20, c.child21, r.ErrorScore, r.ErrorScoreNum);
        var prefs = PreferencesData.Instance;
        SetBest(c.child3, prefs.toDayMaxScore, r.TotalScore);
        SetBest(c.child4, prefs.historyMaxScore, r.TotalScore);
    }

    /// <summary>The count text's package text is its format: "{0}" becomes the count.</summary>
    static void SetRow(UiTextField points, UiTextField count, int score, int num)
    {
        points.text = GameCommonUtil.GetNumberText(score);
        count.text = count.text.Replace("{0}", GameCommonUtil.GetNumberText(num), StringComparison.Ordinal);
    }

    /// <summary>Only a total above the stored best is a new best.</summary>
    static void SetBest(com_bestoday box, int best, int total)
    {
        var beaten = best < total;
        box.controller0.selectedIndex = beaten ? BeatenPage : 0;
        box.child1.text = GameCommonUtil.GetNumberText(beaten ? total : best);
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        drain?.Kill(false);
        drain = null;
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
    }

    void CloseSelf()
    {
        drain = null;
        if (!isClosed) baseUICtrl?.RequestCloseUI(uiName, null);
    }
}
