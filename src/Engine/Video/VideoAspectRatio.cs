/*
 * Numbers the scaling choices; a new VideoPlayer holds FitInside, not zero.
 */
namespace Varuv.Engine;

public enum VideoAspectRatio
{
    NoScaling = 0,
    FitVertically = 1,
    FitHorizontally = 2,
    FitInside = 3,
    FitOutside = 4,
    Stretch = 5,
}
