/*
 * Carries one guide step's settings as public fields, filled from JSON by GuideDataFiles or from a
 * table row by SetByGuideVo. The JSON reader finds fields through reflection by exact name, so
 * renaming one turns the data's member into an unknown one that is ignored with a warning. A new
 * field must be an int, float, bool, string, Vector2 or Vector3 to be readable. GuideUI lays the
 * step out from these fields and may overwrite maskBtnType.
 */
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Game.Play;

/// <summary>One guide step: what starts it, what the overlay shows and what finishes it (fields in the data files' order).</summary>
public sealed class GuideInfo
{
    public int id;
    public bool keyGuide;
    public int guideIndex;
    public int targetLv;
    public string triggerMsg = "";
    public string desc = "";
    public bool hasTalk;
    public int talkIndex;
    public string cardPosObj = "";
    public int maskBtnType;
    /// <summary>
    /// An offset from maskPositionObj when that is named, otherwise a point in root coordinates;
    /// GuideUI uses only x and y.
    /// </summary>
    public Vector3 maskPos;
    public Vector2 maskSize;
    /// <summary>
    /// Stays true for a step whose data leaves the member out.
    /// </summary>
    public bool MaskIsPenetrate = true;
    public bool isDoubleCardPot;
    public string cardPosObj_2 = "";
    public Vector3 maskPos_2;
    public Vector2 maskSize_2;
    public int completeType;
    public string completeMsg = "";
    public string topComName = "";
    public string maskPositionObj = "";
    public string maskPositionObj2 = "";
    public Vector3 arrowPostioinOffset;
    public float arrowAngle;
    public string arrowPositionObj = "";
    public string handPostionObj = "";
    public bool isHandMove;
    public string tarHandPostionObj = "";
    public Vector3 handPostioinOffset;
    public float angle;
    /// <summary>
    /// Seconds of unscaled time; 0 or less sets no timer.
    /// </summary>
    public float autoFinishTime;
    public bool clickMaskCloseTalkAndHand;

    /// <summary>Takes the row's fields of the same name and type; its number-array vectors are left alone.</summary>
    public void SetByGuideVo(GuidanceVO vo)
    {
        id = vo.id;
        keyGuide = vo.keyGuide;
        guideIndex = vo.guideIndex;
        triggerMsg = vo.triggerMsg;
        desc = vo.desc;
        hasTalk = vo.hasTalk;
        talkIndex = vo.talkIndex;
        cardPosObj = vo.cardPosObj;
        maskBtnType = vo.maskBtnType;
        completeType = vo.completeType;
        completeMsg = vo.completeMsg;
        maskPositionObj = vo.maskPositionObj;
        arrowPositionObj = vo.arrowPositionObj;
        handPostionObj = vo.handPostionObj;
        autoFinishTime = vo.autoFinishTime;
    }

    public override string ToString() => "GuideInfo(" + guideIndex + "/" + id + ")";
}
