using Varuv.Client.Game.Play;
using Varuv.Testing;

namespace Varuv.Client.Tests.Game.Play;

public class PlaySessionAllocationTests : PlaySessionTestBase
{
    [Theory]
    [InlineData(GameType.Clash)]
    [InlineData(GameType.Crazy)]
    public void A_whole_game_allocates_nothing_after_its_set_up(GameType type)
    {
        Varuv.Client.LogUtil.EnableLog(false, null);
        try
        {
            // A first game grows the shared timer's task list; the next two are measured. Work that earlier tests
            // left winding down on other threads (sockets, file writers) can land in one frame's main-thread drain,
            // so one of the two must be clean: an allocation of the game's own shows in both.
            var measured = new List<long>();
            for (var game = 0; game < 3; game++)
            {
                var s = Open(2, 50 + game, type, record: false);
                s.Start();
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 60 * 122; i++)
                {
                    Step();
                    StrongPlayer.Play(s, 1f);
                }
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(s.isGameEnd);
                Assert.True(s.gameData.playerData.VaruvScoreNum > 0);
                if (game > 0) measured.Add(bytes);
                s.Dispose();
            }
            Assert.Equal(0, measured.Min());
        }
        finally
        {
            Varuv.Client.LogUtil.EnableLog(true, null);
        }
    }
}
