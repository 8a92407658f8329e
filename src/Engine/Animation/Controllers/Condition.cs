namespace Engine.Animation;

/// <summary>A test of one parameter, written <c>name</c>, <c>not name</c> or <c>name &gt; 1</c> (also &lt;, == and !=).</summary>
internal readonly record struct Condition(int Parameter, Condition.Test Comparison, float Operand)
{
    /// <summary>The comparisons a condition can make, read once from its text so that each frame's test is a plain branch.</summary>
    internal enum Test
    {
        NotEqual,
        Equal,
        Greater,
        Less,
    }

    public static Condition Read(YamlValue yaml, AnimatorParameter[] parameters)
    {
        var (name, comparison, operand) = yaml.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [var flag] => (flag, Test.NotEqual, 0f),
            ["not", var flag] => (flag, Test.Equal, 0f),
            [var number, var sign and (">" or "<" or "==" or "!="), var value] => (number, TestOf(sign), yaml.Of(value).As<float>()),
            _ => throw yaml.Error($"\"{yaml.Text}\" is not a condition such as \"run\", \"not run\" or \"speed > 1\""),
        };
        return new Condition(AnimatorParameter.IndexOf(parameters, yaml.Of(name)), comparison, operand);
    }

    public bool Holds(float[] values) => Comparison switch
    {
        Test.Greater => values[Parameter] > Operand,
        Test.Less => values[Parameter] < Operand,
        Test.Equal => values[Parameter] == Operand,
        _ => values[Parameter] != Operand,
    };

    private static Test TestOf(string sign) => sign switch
    {
        ">" => Test.Greater,
        "<" => Test.Less,
        "==" => Test.Equal,
        _ => Test.NotEqual,
    };
}
