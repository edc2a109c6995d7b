namespace Varuv.Client.Framework.Collections;

/// <summary>One character of the word tree; flag 1 marks the last character of a word.</summary>
public class WordFilterNode
{
    public char character;
    public int flag;
    public readonly List<WordFilterNode> nodes = new();

    public WordFilterNode(char character) : this(character, 0) { }

    public WordFilterNode(char character, int flag)
    {
        this.character = character;
        this.flag = flag;
    }
}
