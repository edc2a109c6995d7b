namespace Varuv.Client.Game.Play;

/// <summary>One cell of the player's card in the play model: index = column × 5 + row.</summary>
public class CardNumberData
{
    public int index;
    public int number;
    public bool isDaub;

    public CardNumberData() { }

    public CardNumberData(int index, int number)
    {
        this.index = index;
        this.number = number;
    }
}
