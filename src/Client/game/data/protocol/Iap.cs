namespace Varuv.Client.Game.Protocol;

public class Iap
{
    public int id;
    public Extend? extend;
}
