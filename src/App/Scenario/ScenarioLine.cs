namespace MoatHouse.App.Scenario;

/// <summary>One command of a scenario: its verb and the words after it, quotes kept so paths can tell names apart.</summary>
internal sealed record ScenarioLine(int Number, string Text, string Verb, string[] Args)
{
    /// <summary>Splits a line into words at spaces outside double quotes; quotes stay in the words.</summary>
    public static List<string> Split(string text)
    {
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        bool quoted = false;
        foreach (char ch in text)
        {
            if (ch == '"') quoted = !quoted;
            if (!quoted && char.IsWhiteSpace(ch))
            {
                if (current.Length > 0) words.Add(current.ToString());
                current.Clear();
                continue;
            }
            current.Append(ch);
        }
        if (quoted) throw new ScenarioException("a double quote is not closed");
        if (current.Length > 0) words.Add(current.ToString());
        return words;
    }

    /// <summary>A name as written, without its surrounding quotes.</summary>
    public static string Unquote(string word) =>
        word.Length >= 2 && word[0] == '"' && word[^1] == '"' ? word[1..^1] : word;
}
