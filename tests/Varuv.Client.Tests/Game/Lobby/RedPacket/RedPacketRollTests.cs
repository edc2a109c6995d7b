/*
 * Steps a red packet's roll at 60 frames a second until Step returns false, then checks that it
 * ends on its exact amount within the time RollSeconds gives.
 */
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Tests.Game.Lobby.RedPacket;

public class RedPacketRollTests
{
    [Theory]
    [InlineData(0.3, 0.15)]
    [InlineData(0.5, 0.15)]
    [InlineData(1.5, 0.45)]
    [InlineData(2.0, 0.45)]
    [InlineData(3.0, 0.7)]
    public void A_packet_rolls_in_the_time_of_its_amount_and_ends_exactly_on_it(double amount, double seconds)
    {
        var a = (decimal)amount;
        var roll = new RedPacketRoll { amount = a, toRoll = a, duration = RedPacketRoll.RollSeconds(a) };
        Assert.Equal((decimal)seconds, roll.duration);
        var frames = 0;
        while (roll.Step(1m / 60) && frames < 1000) frames++;
        Assert.Equal(a, roll.shown);
        // For 0.15 seconds, which is 9 frames, this accepts 8 to 11.
        Assert.InRange(frames, (int)(seconds * 60) - 1, (int)(seconds * 60) + 2);
    }

    [Fact]
    public void A_packet_of_nothing_finishes_at_once()
    {
        // Amount and toRoll keep their default of zero, so the first step already ends the roll.
        var roll = new RedPacketRoll { duration = RedPacketRoll.RollSeconds(0) };
        Assert.False(roll.Step(1m / 60));
        Assert.True(roll.finished);
    }
}
