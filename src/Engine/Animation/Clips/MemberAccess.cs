/*
 * Turns a type and a member name into two compiled delegates that carry the member's value to and
 * from a Vector4. Find answers from a static cache and calls Compile on a miss. Compile picks the
 * member, takes a pair of conversions from ConversionsOf and builds both delegates from expression
 * trees.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Animation;

/// <summary>Reads and writes a public number, flag, vector or colour of a class as four floats, without boxing.</summary>
internal sealed record MemberAccess(Func<object, Vector4> Get, Action<object, Vector4> Set)
{
    /// <summary>
    /// A null entry records a failed lookup, so the reflection is not repeated. The key is
    /// case-sensitive although the member search is not, so two spellings of one member take two
    /// entries.
    /// </summary>
    private static readonly Dictionary<(Type, string), MemberAccess?> s_known = [];

    public static MemberAccess? Find(Type type, string name) =>
        s_known.TryGetValue((type, name), out MemberAccess? known) ? known : s_known[(type, name)] = Compile(type, name);

    public static Vector4 Pack(Color value) => new(value.r, value.g, value.b, value.a);

    private static MemberAccess? Compile(Type type, string name)
    {
        // The member must be assignable, so read-only fields and properties without a public
        // setter are passed over.
        MemberInfo? member = type.GetMember(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)
            .FirstOrDefault(found => found is FieldInfo { IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true });
        if (member is null)
            return null;

        ParameterExpression target = Expression.Parameter(typeof(object));
        ParameterExpression value = Expression.Parameter(typeof(Vector4));
        MemberExpression access = Expression.MakeMemberAccess(Expression.Convert(target, type), member);
        if (ConversionsOf(access.Type) is not var (pack, unpack))
            return null;

        return new MemberAccess(
            Expression.Lambda<Func<object, Vector4>>(Expression.Invoke(pack, access), target).Compile(),
            Expression.Lambda<Action<object, Vector4>>(Expression.Assign(access, Expression.Invoke(unpack, value)), target, value).Compile());
    }

    /// <summary>
    /// A single number fills all four floats and is read back from x. A whole number blended to
    /// 1.75 is written as 2, and a flag turns true from 0.5 upwards.
    /// </summary>
    private static (Expression, Expression)? ConversionsOf(Type type) =>
        Pair<float>(type, f => Vector4.One * f, v => v.x)
        ?? Pair<int>(type, i => Vector4.One * i, v => FloatMath.RoundToInt(v.x))
        ?? Pair<bool>(type, b => b ? Vector4.One : Vector4.Zero, v => v.x >= 0.5f)
        ?? Pair<Vector2>(type, p => new Vector4(p.x, p.y, 1f, 1f), v => new Vector2(v.x, v.y))
        ?? Pair<Vector3>(type, p => new Vector4(p.x, p.y, p.z, 1f), v => new Vector3(v.x, v.y, v.z))
        ?? Pair<Color>(type, c => Pack(c), v => new Color(v.x, v.y, v.z, v.w));

    private static (Expression, Expression)? Pair<T>(Type type, Expression<Func<T, Vector4>> pack, Expression<Func<Vector4, T>> unpack) =>
        type == typeof(T) ? (pack, unpack) : null;
}
