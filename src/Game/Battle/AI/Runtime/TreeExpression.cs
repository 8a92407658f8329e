/*
 * Turns the text of a YAML value into nested records by recursive descent. Parse starts Read at
 * position 0, and Read calls itself for each argument; the shared ref position moves past what has
 * been consumed, so caller and callee continue from the same character. Errors are raised through
 * the YAML value, which each node also keeps in Where.
 */
namespace Game.Battle;

/// <summary>One written node of a tree, such as <c>Seq(CanAttack, Try(Attack))</c>, with the place that errors name.</summary>
public sealed record TreeExpression(string Name, TreeExpression[] Arguments, YamlValue Where)
{
    /// <summary>Reads <c>Name</c> or <c>Name(argument, ...)</c>, arguments being expressions in turn.</summary>
    public static TreeExpression Parse(YamlValue value)
    {
        string text = value.Text;
        int position = 0;
        TreeExpression expression = Read(text, ref position, value);
        SkipSpace(text, ref position);
        // Leftover text is an error: after "Seq(A) B" the position stands at B, so the parse is
        // refused instead of dropping B.
        return position == text.Length ? expression : throw value.Error($"unexpected \"{text[position..]}\"");
    }

    private static TreeExpression Read(string text, ref int position, YamlValue where)
    {
        SkipSpace(text, ref position);
        int start = position;
        while (position < text.Length && (char.IsAsciiLetterOrDigit(text[position]) || text[position] == '_'))
            position++;
        if (position == start)
            throw where.Error(position < text.Length ? $"expected a name at \"{text[position..]}\"" : "expected a name at the end");

        string name = text[start..position];
        SkipSpace(text, ref position);
        // A bare name is a leaf; the space skipped before this test lets "Seq (A)" read like
        // "Seq(A)".
        if (position >= text.Length || text[position] != '(')
            return new TreeExpression(name, [], where);

        position++;
        var arguments = new List<TreeExpression>();
        while (true)
        {
            // An argument is required here, so "Name()" and "Name(A,)" fail in the nested call,
            // which finds no name before the closing parenthesis.
            arguments.Add(Read(text, ref position, where));
            SkipSpace(text, ref position);
            if (position < text.Length && text[position] == ',')
            {
                position++;
                continue;
            }

            if (position < text.Length && text[position] == ')')
            {
                position++;
                return new TreeExpression(name, [.. arguments], where);
            }

            throw where.Error($"expected \",\" or \")\" after the arguments of {name}");
        }
    }

    private static void SkipSpace(string text, ref int position)
    {
        while (position < text.Length && char.IsWhiteSpace(text[position]))
            position++;
    }
}
