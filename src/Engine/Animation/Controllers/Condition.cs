namespace Engine.Animation;

/// <summary>A test of one parameter, written <c>name</c>, <c>not name</c> or <c>name &gt; 1</c> (also &lt;, == and !=).</summary>
internal readonly record struct Condition(int Parameter, string Comparison, float Operand)
{
    public static Condition Read(YamlValue yaml, AnimatorParameter[] parameters)
    {
        var (name, comparison, operand) = yaml.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [var flag] => (flag, "!=", 0f),
            ["not", var flag] => (flag, "==", 0f),
            [var number, var sign and (">" or "<" or "==" or "!="), var value] => (number, sign, yaml.Of(value).As<float>()),
            _ => throw yaml.Error($"\"{yaml.Text}\" is not a condition such as \"run\", \"not run\" or \"speed > 1\""),
        };
        return new Condition(AnimatorParameter.IndexOf(parameters, yaml.Of(name)), comparison, operand);
    }

    public bool Holds(float[] values) => Comparison switch
    {
        ">" => values[Parameter] > Operand,
        "<" => values[Parameter] < Operand,
        "==" => values[Parameter] == Operand,
        _ => values[Parameter] != Operand,
    };
}
