namespace Varuv.Client.Framework.Collections;

/// <summary>
/// Forbidden words in a character tree; the shortest word found at a position is masked with "*".
/// Every start position is tried, so a failed partial match never hides a word that starts inside it.
/// </summary>
public class WordTrieFilter
{
    WordFilterNode root = new('R');

    public WordTrieFilter(string[] content) => BuildTree(content);

    /// <summary>Words are taken as they are, not trimmed.</summary>
    public void BuildTree(string[] content)
    {
        root = new WordFilterNode('R');
        foreach (var word in content)
            if (!string.IsNullOrEmpty(word)) AddWord(root, word.ToCharArray(), 0);
    }

    public void AddWord(WordFilterNode node, char[] characters, int start)
    {
        for (var i = start; i < characters.Length; i++)
        {
            var child = FindChild(node, characters[i]);
            if (child == null)
            {
                child = new WordFilterNode(characters[i]);
                node.nodes.Add(child);
            }
            node = child;
        }
        if (node != root) node.flag = 1;
    }

    public WordFilterNode? FindChild(WordFilterNode node, char character)
    {
        foreach (var child in node.nodes)
            if (child.character == character) return child;
        return null;
    }

    /// <summary>True when the text holds a forbidden word (the opposite question to WordFilter.Check).</summary>
    public bool Check(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var start = 0; start < text.Length; start++)
            if (MatchEnd(text, start) >= 0) return true;
        return false;
    }

    public string Replace(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var chars = text.ToCharArray();
        for (var start = 0; start < text.Length; start++)
        {
            var end = MatchEnd(text, start);
            if (end >= 0) Array.Fill(chars, '*', start, end - start + 1);
        }
        return new string(chars);
    }

    // Index of the last character of the shortest word starting at start, or -1.
    int MatchEnd(string text, int start)
    {
        var node = root;
        for (var i = start; i < text.Length; i++)
        {
            var child = FindChild(node, text[i]);
            if (child == null) return -1;
            if (child.flag == 1) return i;
            node = child;
        }
        return -1;
    }
}
