/*
 * Numbers the props in propProb order: RoleData.GetProp casts weight index + 1.
 */
namespace Varuv.Client.Game.Play;

public enum PropType
{
    None = 0,
    FreeDaub = 1,
    AddSeconds = 2,
    ScoreDouble = 3,
    GoldenBall = 4,
    Airplane = 5,
    Artillery = 6,
    Bomb = 7,
    Can = 8,
}
