using Varuv.Desktop.Drawing;
using Op = Varuv.Desktop.Drawing.FrameRecord.Op;
using PixelRect = Varuv.Desktop.Drawing.FrameRecord.PixelRect;

namespace Varuv.Desktop.Tests.Drawing;

public sealed class FrameRecordTests
{
    static FrameRecord.Draw At(Op op, int x0, int y0, int x1, int y1, int cost) => new() { Op = op, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1, Cost = cost };

    /// <summary>
    /// Two small changes in a 100x100 frame, at the top left and at <paramref name="second"/>, over a backdrop, with
    /// a panel in the middle and a column down the right side.
    /// </summary>
    static (bool boxes, List<PixelRect> left) Coalesce(PixelRect second, int backdrop, int middle, int right)
    {
        var r = new FrameRecord();
        r.Draws.Add(At(Op.Clear, 0, 0, 100, 100, 0));
        r.Draws.Add(At(Op.FillRoundedRect, 0, 0, 100, 100, backdrop));
        r.Draws.Add(At(Op.StrokeEllipse, 30, 30, 70, 70, middle));
        r.Draws.Add(At(Op.FillPolygon, 60, 0, 100, 100, right));
        r.Draws.Add(At(Op.Text, 5, 5, 15, 15, 8));
        r.Draws.Add(At(Op.Text, second.X0, second.Y0, second.X1, second.Y1, 8));
        var boxes = new List<PixelRect> { new(5, 5, 15, 15), second };
        return (r.Coalesce(boxes), boxes);
    }

    [Fact]
    public void Boxes_are_joined_where_the_draws_under_both_cost_more_than_what_lies_between()
    {
        PixelRect below = new(5, 80, 15, 90), corner = new(80, 80, 90, 90);

        // A costly backdrop under both: drawn once, in a box around both.
        var (boxes, left) = Coalesce(below, backdrop: 2000, middle: 0, right: 1000);
        Assert.True(boxes);
        Assert.Equal([new PixelRect(5, 5, 15, 90)], left);

        // A costly panel between them and a cheap backdrop: each drawn alone.
        (boxes, left) = Coalesce(corner, backdrop: 40, middle: 3000, right: 0);
        Assert.True(boxes);
        Assert.Equal([new PixelRect(5, 5, 15, 15), corner], left);

        // Joined, the box holds every draw, and drawing the backdrop twice costs more: the frame is drawn whole.
        (boxes, _) = Coalesce(corner, backdrop: 3000, middle: 1000, right: 0);
        Assert.False(boxes);
    }
}
