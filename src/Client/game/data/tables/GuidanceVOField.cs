/*
 * Names the columns of a guidance step as constants, matching GuidanceVO's fields letter for
 * letter.
 */
namespace Varuv.Client.Game.Data;

public static class GuidanceVOField
{
    public const string keyGuide = "keyGuide";
    public const string guideIndex = "guideIndex";
    public const string triggerMsg = "triggerMsg";
    public const string desc = "desc";
    public const string hasTalk = "hasTalk";
    public const string talkIndex = "talkIndex";
    public const string cardPosObj = "cardPosObj";
    public const string maskBtnType = "maskBtnType";
    public const string maskPos = "maskPos";
    public const string maskSize = "maskSize";
    public const string completeType = "completeType";
    public const string completeMsg = "completeMsg";
    public const string maskPositionObj = "maskPositionObj";
    /// <summary>
    /// The spellings arrowPostioinOffset and handPostionObj also appear in GuidanceVO and in the
    /// model's HeadFields; a rename has to cover all three, or the names stop matching.
    /// </summary>
    public const string arrowPostioinOffset = "arrowPostioinOffset";
    public const string arrowPositionObj = "arrowPositionObj";
    public const string handPostionObj = "handPostionObj";
    public const string autoFinishTime = "autoFinishTime";
}
