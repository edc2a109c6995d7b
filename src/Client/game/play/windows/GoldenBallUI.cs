/*
 * Runs a timed choice among a prop's candidate numbers, then shows the chosen ball filling as the
 * prop's duration falls. OnOpenBefore takes the PropEntity, starts the countdown and builds the
 * list; a tap reaches ChooseBall, which stops the countdown and switches the page, and from then
 * on OnUpdate drives the fill. Both outcomes leave through the shared entity: DataInt carries a
 * pick, isEnd marks a timeout.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G002_play;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The golden ball prop's choice: up to four undaubed numbers of the card to pick from within the choosing time; the
/// pick goes back through the prop, and the chosen ball then fills up as the prop's time runs.
/// </summary>
public sealed partial class GoldenBallUI : BaseUI
{
    public const string ChoiceSound = "choice";
    const int ChoosingPage = 0;
    const int ChosenPage = 1;

    readonly Action tick;
    public PropEntity? entity;
    public int[] candidates = [];
    public int chosenNumber;
    public float timeLeft;
    /// <summary>
    /// True only while tick is subscribed, so StopTicking may be called from the timeout, the pick
    /// and the close without unsubscribing twice.
    /// </summary>
    bool ticking;

    public GoldenBallUI(BaseUICtrl? ctrl) : base(ctrl) => tick = TickChooseTime;

    protected override void OnOpenBefore(object? arg)
    {
        entity = arg as PropEntity;
        if (entity == null || com == null) return;
        com.Time.TimeText.text = GameCommonUtil.GetNumberText((int)entity.duration);
        timeLeft = CommonVOStatic.goldenChooseTime;
        // Called directly so the first number shows at once. With 5 s it shows 5 and leaves 4; the
        // fifth event after that shows 0 and ends the prop.
        TickChooseTime();
        // A choosing time of zero has already set isEnd in the direct call above, and then nothing
        // is subscribed.
        if (!entity.isEnd && HallMgr.Instance is { } hall)
        {
            hall.UpdateSecondEvent += tick;
            ticking = true;
        }
        com.ChoosingOrChosen.selectedIndex = ChoosingPage;
        // An array is used as it is and other sequences are copied; any other data gives an empty
        // list, which leaves only the timeout.
        candidates = entity.Data switch
        {
            int[] a => a,
            IEnumerable<int> e => e.ToArray(),
            _ => [],
        };
        var list = com.CandidatesList;
        list.RemoveChildrenToPool();
        for (var i = 0; i < candidates.Length; i++)
        {
            if (list.AddItemFromPool() is not com_ball ball) continue;
            var n = candidates[i];
            ball.CrazyLook.selectedIndex = 1;
            ball.Column.selectedIndex = GameCommonUtil.GetNumberColumn(n);
            ball.NumberText.text = GameCommonUtil.GetNumberText(n);
            // The loop variable is shared by the closures: without this copy each tap would pass
            // candidates.Length, which ChooseBall rejects.
            var position = i;
            ball.onClick.Clear();
            GameCommonUtil.InitGButton(ball, () => ChooseBall(position), false, true);
        }
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    /// <summary>A prop that ends for another reason closes the window; the countdown then leaves the entity alone.</summary>
    protected override void OnClose()
    {
        StopTicking();
        entity = null;
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
    }

    public void TickChooseTime()
    {
        if (entity == null || com == null) return;
        com.Time.TimeText.text = GameCommonUtil.GetNumberText((int)timeLeft);
        if (timeLeft <= 0)
        {
            entity.isEnd = true;
            StopTicking();
        }
        else timeLeft -= 1;
    }

    void StopTicking()
    {
        if (!ticking) return;
        ticking = false;
        if (HallMgr.HasInstance) HallMgr.Instance!.UpdateSecondEvent -= tick;
    }

    public void ChooseBall(int position)
    {
        if (entity == null || com == null || position < 0 || position >= candidates.Length) return;
        StopTicking();
        chosenNumber = candidates[position];
        com.ChoosingOrChosen.selectedIndex = ChosenPage;
        var big = com.ChosenBall;
        big.CrazyLook.selectedIndex = 0;
        big.Column.selectedIndex = GameCommonUtil.GetNumberColumn(chosenNumber);
        big.NumberText.text = GameCommonUtil.GetNumberText(chosenNumber);
        // The pick and a restarted duration go into the entity together; OnUpdate divides by the
        // same goldenChooseTime, so the fill starts from 0.
        entity.DataInt = chosenNumber;
        entity.duration = CommonVOStatic.goldenChooseTime;
        SetFill(0);
        GameDispatcher.Instance.Dispatch(GameMsg.CardBoardShow, true);
        AudioMgr.Instance?.PlayGameAudio(ChoiceSound, 0f, false, false);
    }

    public float Fill { get; private set; }

    void SetFill(float fill)
    {
        Fill = fill;
        com?.ChosenBall.FillImage.SetScale(fill, fill);
    }

    public override void OnUpdate()
    {
        if (entity == null || com == null || com.ChoosingOrChosen.selectedIndex != ChosenPage) return;
        var total = CommonVOStatic.goldenChooseTime;
        // With a total of 5, a duration of 5 gives 0, 2 gives 0.6 and anything below 0 is held at
        // 1; a total of zero shows a full ball instead of dividing.
        SetFill(total > 0 ? Math.Clamp(1f - entity.duration / total, 0f, 1f) : 1f);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class GoldenBallUIChildren
{
    extension(com_GoldenBall c)
    {
        public Engine.Ui.UiController ChoosingOrChosen => c.controller0;
        public com_time Time => c.child1;
        public Engine.Ui.UiList CandidatesList => c.child2;
        public com_ball ChosenBall => c.child3;
    }

    extension(com_ball c)
    {
        public Engine.Ui.UiController Column => c.controller0;
        public Engine.Ui.UiController CrazyLook => c.controller1;
        public Engine.Ui.UiTextField NumberText => c.child10;
        public Engine.Ui.UiImage FillImage => c.child12;
    }

    extension(com_time c)
    {
        public Engine.Ui.UiTextField TimeText => c.child1;
    }
}
