namespace Varuv.Engine.Ui;

/// <summary>How an object follows its relation target: the first word is the object's edge, the second the target's.</summary>
public enum RelationType
{
    LeftLeft, LeftCenter, LeftRight,
    CenterCenter,
    RightLeft, RightCenter, RightRight,
    TopTop, TopMiddle, TopBottom,
    MiddleMiddle,
    BottomTop, BottomMiddle, BottomBottom,
    Width, Height, Size,
}
