using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Where the camera roots and the UI root sit in the world.</summary>
public static class PosConst
{
    public const int Zero = 0;
    public const int Ten = 10;
    public const int Hundred = 100;
    public const int CameraRootZ = 0;
    public const int TenThousand = 10000;

    public static readonly Vector3 CameraRootPos = new(Hundred, Hundred, CameraRootZ);
    public static readonly Vector3 UIRootPos = new(TenThousand, TenThousand, 0);
}
