using Varuv.Client.Game.Play;

namespace Varuv.Testing;

/// <summary>
/// A headless player who plays well: daubs every called number on the card once a reaction time has passed since its
/// call, claims every bingo at once and uses every prop it is given. Its moves use no LINQ or closures, so a
/// measurement of a game's allocations counts only the game's own.
/// </summary>
internal static class StrongPlayer
{
    /// <summary>One move, made after each step of the game.</summary>
    public static void Play(PlaySession s, float reaction)
    {
        if (s.isGameEnd) return;
        var prop = s.currentProp;
        if (prop is { isEnd: false })
        {
            if (prop.Type == PropType.GoldenBall && prop.DataInt < 0 && prop.Data is int[] { Length: > 0 } candidates) s.ChooseGoldenBall(candidates[0]);
            foreach (var cell in s.cardNumbers)
            {
                if (cell.isDaub || (prop.Type == PropType.GoldenBall && cell.number != prop.DataInt)) continue;
                s.OnClickNumberItem(cell.index);
                break;
            }
        }
        foreach (var cell in s.cardNumbers)
            if (!cell.isDaub && s.callTimes.TryGetValue(cell.number, out var at) && s.playTime - at >= reaction) s.OnClickNumberItem(cell.index);
        if (s.CanClaim) s.OnClickVaruv();
        for (var slot = 0; slot < 2; slot++)
            if (s.propSlots[slot] != PropType.None && s.canUseProp && !s.isChoosing) s.OnClickProp(slot);
    }
}
