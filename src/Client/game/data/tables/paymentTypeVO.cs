/*
 * Carries one paymentType entry; a single icon text sits beside arrays of country keys and logo
 * ids.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class paymentTypeVO : BaseVO
{
    public string[] countryKey = [];
    public string payicon = "";
    public int[] logo_id = [];

    public paymentTypeVO() { }
    public paymentTypeVO(BaseVOModel model) : base(model) { }
}
