using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Animator state names and their hashes, and the frame-time numbers of 30 frames a second.</summary>
public static class AnimConst
{
    public const string Idle = "Idle";
    public const string Move = "Move";
    public const string Atk = "Atk";
    public const string Skill = "Skill";
    public const string Dizzy = "Dizzy";
    public const string Rise = "Rise";

    public static readonly int IdleHash = Animator.StringToHash(Idle);
    public static readonly int MoveHash = Animator.StringToHash(Move);
    public static readonly int AtkHash = Animator.StringToHash(Atk);
    public static readonly int SkillHash = Animator.StringToHash(Skill);
    public static readonly int DizzyHash = Animator.StringToHash(Dizzy);
    public static readonly int RiseHash = Animator.StringToHash(Rise);

    public const float FrameRate = 30f;
    public const float FrameSeconds = 0.033333335f;
    public const float Seconds80Frames = 2.6666667f;
    public const int Frames6 = 6;
    public const int Frames8 = 8;
    public const int Frames10 = 10;
    public const int Frames10b = 10;
    public const int Frames6b = 6;
    public const int Frames6c = 6;
}
