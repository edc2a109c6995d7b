/*
 * Holds one step of the beginner's guide: what triggers it, what it shows, where its mask, arrow
 * and hand go, and how it completes.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class GuidanceVO : BaseVO
{
    public bool keyGuide;
    public int guideIndex;
    public string triggerMsg = "";
    public string desc = "";
    public bool hasTalk;
    public int talkIndex;
    public string cardPosObj = "";
    public int maskBtnType;
    /// <summary>
    /// Mask and offset arrays start empty, so check their length before indexing.
    /// </summary>
    public float[] maskPos = [];
    public float[] maskSize = [];
    public int completeType;
    public string completeMsg = "";
    public string maskPositionObj = "";
    public float[] arrowPostioinOffset = [];
    public string arrowPositionObj = "";
    public string handPostionObj = "";
    public float autoFinishTime;

    public GuidanceVO() { }
    public GuidanceVO(BaseVOModel model) : base(model) { }
}
