namespace Varuv.Client.Framework.Collections;

/// <summary>
/// Masks forbidden words with one "*" per character; words are kept in lists by first character and
/// the first listed word that matches at a position wins. Case-sensitive, no normalisation.
/// </summary>
public class WordFilter
{
    Dictionary<char, List<string>> words = new();

    public WordFilter(string[]? content) => SetWords(content);

    /// <summary>Replaces the list; words are trimmed, empty ones and repeats skipped.</summary>
    public void SetWords(string[]? content)
    {
        var byFirst = new Dictionary<char, List<string>>();
        if (content != null)
            foreach (var raw in content)
            {
                if (string.IsNullOrEmpty(raw)) continue;
                var word = raw.Trim();
                if (word.Length == 0) continue;
                if (!byFirst.TryGetValue(word[0], out var list)) byFirst[word[0]] = list = new List<string>();
                if (!list.Contains(word)) list.Add(word);
            }
        words = byFirst;
    }

    /// <summary>True for clean text (and for absent or empty text).</summary>
    public bool Check(string? text)
    {
        if (string.IsNullOrEmpty(text)) return true;
        for (var i = 0; i < text.Length; i++)
            if (MatchAt(text, i) != null) return false;
        return true;
    }

    /// <summary>The very same text object when nothing is masked.</summary>
    public string Replace(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        System.Text.StringBuilder? result = null;
        var i = 0;
        while (i < text.Length)
        {
            var word = MatchAt(text, i);
            if (word == null)
            {
                result?.Append(text[i]);
                i++;
                continue;
            }
            result ??= new System.Text.StringBuilder(text.Length).Append(text, 0, i);
            result.Append('*', word.Length);
            i += word.Length;
        }
        return result?.ToString() ?? text;
    }

    string? MatchAt(string text, int index)
    {
        if (!words.TryGetValue(text[index], out var list)) return null;
        var rest = text.AsSpan(index);
        foreach (var word in list)
            if (rest.StartsWith(word, StringComparison.Ordinal)) return word;
        return null;
    }
}
