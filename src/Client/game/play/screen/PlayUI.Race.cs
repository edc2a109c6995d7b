using Varuv.Client.Game.Common;
using Varuv.Client.Game.UiBindings.G002_play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

// The score race bar and the call balls.
public sealed partial class PlayUI
{
    public const float RaceJumpGap = 40;
    public const float RaceMaxSpeed = 80;
    public static readonly Vector2 BallEntry = new(5, -140);
    public static readonly Color CrazyBallText = new(59 / 255f, 35 / 255f, 114 / 255f);
    public static readonly Color BallText = new(0x3A / 255f, 0x24 / 255f, 0x66 / 255f);
    public const string CrazyBallFont = "CARTOONIST_KOOKY";
    public const float OldBallAlpha = 0.6f;
    public const float OldBallScale = 0.8f;
    /// <summary>Light enough that the number stays readable under the fill.</summary>
    public const float RingFillAlpha = 0.35f;

    static readonly string[] callVoices = MakeCallVoices();

    // What the screen and its effects overlay play during a game, loaded when the screen opens.
    static readonly string[] gameSounds =
    [
        "daub", "daub_error", "saybingo", "bad_varuv", "prop_ok", "prop_addtime", "prop_double", "aircraft", "Gunrelease",
        "extrusion", "bomb", "Thegunswerescattered", "toground", "sayover", "fullhouse", "say1", "say2", "say3", "saygo", GoldenBallUI.ChoiceSound,
    ];

    static string[] MakeCallVoices()
    {
        var v = new string[PlaySession.NumberCount + 1];
        for (var n = 1; n < v.Length; n++) v[n] = "call/" + n;
        return v;
    }

    /// <summary>The voice clip of a called number.</summary>
    public static string CallVoice(int number) =>
        number > 0 && number < callVoices.Length ? callVoices[number] : "call/" + number;

    /// <summary>Each participant's shown score moves towards the real total; the segments share the bar by shown score.</summary>
    public void UpdateRace(float dt)
    {
        if (gameData == null || raceSegments.Count == 0) return;
        var robots = gameData.robotDataList;
        var n = Math.Min(1 + robots.Count, raceSegments.Count);
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var real = i == 0 ? gameData.playerData.TotalScore : robots[i - 1].TotalScore;
            raceScores[i] = MoveShownScore(raceScores[i], real, dt, raceLerpRate);
            sum += Math.Max(1, raceScores[i]);
        }
        var x = 0;
        for (var i = 0; i < n; i++)
        {
            var s = Math.Max(1, raceScores[i]);
            var w = (int)((s * 0.8f / sum + 0.2f / n) * RaceWidth);
            var seg = raceSegments[i];
            seg.SetPosition(x, seg.y);
            seg.SetSize(w, seg.height);
            var bot = raceAvatars[i];
            bot.SetPosition(x + (w - bot.width) / 2, bot.y);
            var shown = (int)raceScores[i];
            if (shown != shownRace[i])
            {
                shownRace[i] = shown;
                GameCommonUtil.SetNumberText(bot.ScoreText, shown);
            }
            x += w;
            if (i < raceMarks.Count && i < robots.Count) raceMarks[i].SetPosition(x, seg.y + seg.height / 2);
        }
    }

    /// <summary>A big gap closes by interpolation, a small one at most 80 points a second; a shown score above the real one drops at once.</summary>
    public static float MoveShownScore(float shown, float real, float dt, float lerpRate)
    {
        if (shown > real) return real;
        if (real - shown > RaceJumpGap) return shown + (real - shown) * Math.Clamp(lerpRate * dt, 0, 1);
        return Math.Min(real, shown + RaceMaxSpeed * dt);
    }

    /// <summary>Shows a called number on a ball: a free one, else the oldest shown one; the others step along.</summary>
    public void CallNum(int number)
    {
        com_ball ball;
        if (freeBalls.Count > 0)
        {
            ball = freeBalls[0];
            freeBalls.RemoveAt(0);
        }
        else if (shownBalls.Count > 0)
        {
            ball = shownBalls[0];
            shownBalls.RemoveAt(0);
        }
        else return;
        var crazy = IsCrazy;
        ball.CrazyLook.selectedIndex = crazy ? 1 : 0;
        ball.NumberText.font = crazy ? CrazyBallFont : "";
        ball.NumberText.color = crazy ? CrazyBallText : BallText;
        UiTween.Kill(ball);
        ball.visible = true;
        ball.SetScale(1, 1);
        ball.alpha = 1;
        ball.SetPosition(BallEntry.x, BallEntry.y);
        ball.TweenMove(ballPositions[^1], ballMoveTime).SetRecyclable();
        GameCommonUtil.SetNumberText(ball.NumberText, number);
        ball.Column.selectedIndex = GameCommonUtil.GetNumberColumn(number);
        ball.NewestOrOlder.selectedIndex = 0;
        var c = shownBalls.Count;
        for (var i = 0; i < c; i++)
        {
            var b = shownBalls[i];
            b.NewestOrOlder.selectedIndex = 1;
            b.FillImage.SetScale(0, 0);
            UiTween.Kill(b);
            b.TweenMove(ballPositions[i - c + 4], ballMoveTime).SetRecyclable();
            if (c > 3 && i == 0) b.TweenFade(OldBallAlpha, ballMoveTime).SetRecyclable();
            if (ReferenceEquals(b, newestBall)) b.TweenScale(new Vector2(OldBallScale, OldBallScale), ballMoveTime).SetRecyclable();
        }
        shownBalls.Add(ball);
        newestBall = ball;
        SetRingFill(0);
    }

    // The number's kept characters come as the screen is built, not at the ball's first call.
    static void KeepNumberCharacters(com_ball ball) => ball.NumberText.SetText(ball.NumberText.text);

    /// <summary>The newest ball's fill grows towards the next call.</summary>
    void SetRingFill(float fill)
    {
        ringFill = Math.Clamp(fill, 0, 1);
        if (newestBall == null) return;
        newestBall.FillImage.alpha = RingFillAlpha;
        newestBall.FillImage.SetScale(ringFill, ringFill);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class PlayUIRaceChildren
{
    extension(com_ball c)
    {
        public UiController Column => c.controller0;
        public UiController CrazyLook => c.controller1;
        public UiController NewestOrOlder => c.controller2;
        public UiTextField NumberText => c.child10;
        public UiImage FillImage => c.child12;
    }

    extension(com_bot c)
    {
        public UiTextField ScoreText => c.child3;
    }
}
