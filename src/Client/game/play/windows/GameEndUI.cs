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
        GameCommonUtil.InitGButton(com.SubmitBar, CloseSelf, false, true);
        if (role != null) Fill(com, role);
        var button = com.SubmitBar;
        button.max = 100;
        button.value = 100;
        drain = button.TweenValue(0, DrainSeconds).SetEase(Ease.Linear).SetDelay(StillSeconds).SetIgnoreEngineTimeScale(true).OnComplete(CloseSelf);
    }

    static void Fill(com_sumUp c, RoleData r)
    {
        c.TotalText.text = GameCommonUtil.GetNumberText(r.TotalScore);
        SetRow(c.DaubsPointsText, c.DaubsCountText, r.DaubsScore, r.DaubsScoreNum);
        SetRow(c.VaruvPointsText, c.VaruvCountText, r.VaruvScore, r.VaruvScoreNum);
        SetRow(c.VaruvRewardPointsText, c.VaruvRewardCountText, r.VaruvRewardScore, r.VaruvRewardScoreNum);
        SetRow(c.X2PointsText, c.X2CountText, r.X2Score, r.X2ScoreNum);
        SetRow(c.ErrorPointsText, c.ErrorCountText, r.ErrorScore, r.ErrorScoreNum);
        var prefs = PreferencesData.Instance;
        SetBest(c.BestToday, prefs.toDayMaxScore, r.TotalScore);
        SetBest(c.BestEver, prefs.historyMaxScore, r.TotalScore);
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
        box.KeptOrBeaten.selectedIndex = beaten ? BeatenPage : 0;
        box.ScoreText.text = GameCommonUtil.GetNumberText(beaten ? total : best);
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

// Children this view uses, named once here; the generated bindings know them only by position.
file static class GameEndUIChildren
{
    extension(com_bestoday c)
    {
        public UiController KeptOrBeaten => c.controller0;
        public UiTextField ScoreText => c.child1;
    }

    extension(com_sumUp c)
    {
        public UiTextField TotalText => c.child1;
        public com_bestoday BestToday => c.child3;
        public com_bestoday BestEver => c.child4;
        public btn_submit SubmitBar => c.child5;
        public UiTextField DaubsPointsText => c.child6;
        public UiTextField DaubsCountText => c.child7;
        public UiTextField VaruvPointsText => c.child10;
        public UiTextField VaruvCountText => c.child11;
        public UiTextField VaruvRewardPointsText => c.child13;
        public UiTextField VaruvRewardCountText => c.child14;
        public UiTextField X2PointsText => c.child17;
        public UiTextField X2CountText => c.child18;
        public UiTextField ErrorPointsText => c.child20;
        public UiTextField ErrorCountText => c.child21;
    }
}
