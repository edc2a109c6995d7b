/*
 * Holds one CardLocal row; text starts empty and Codename as an empty array, so neither is null
 * before filling.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class CardLocalVO : BaseVO
{
    public string Name = "";
    public string[] Codename = [];
    public float Value;
    public string currency = "";

    public CardLocalVO() { }
    public CardLocalVO(BaseVOModel model) : base(model) { }
}
